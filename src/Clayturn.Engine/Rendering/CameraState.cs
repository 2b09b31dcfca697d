namespace Clayturn.Engine;

/// <summary>A camera's view at one moment: what the renderer needs to draw it, and the projection math.</summary>
public readonly record struct CameraState(
    Vector3 Position,
    Quaternion Rotation,
    bool Orthographic,
    float OrthographicSize,
    float FieldOfView,
    float NearClipPlane,
    float FarClipPlane,
    int PixelWidth,
    int PixelHeight,
    CameraClearFlags ClearFlags,
    Color BackgroundColor,
    int CullingMask)
{
    /// <summary>Width over height of the picture.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The direction the camera looks along.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The camera's up direction.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The camera's right direction.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Half of the visible height at view depth <paramref name="depth"/>.</summary>
    public float HalfHeightAt(float depth) => Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>A world point in view space: x right, y up, z the distance along the forward direction.</summary>
    public Vector3 WorldToView(Vector3 world)
    {
        var d = world - Position;
        return new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
    }

    /// <summary>A world point as a viewport point: (0, 0) lower left, (1, 1) upper right; z = view depth.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var v = WorldToView(world);
        var halfH = HalfHeightAt(v.Z);
        if (MathF.Abs(halfH) < 1e-12f)
        {
            return new Vector3(0.5f, 0.5f, v.Z);
        }

        var halfW = halfH * Aspect;
        return new Vector3(0.5f + (v.X / halfW * 0.5f), 0.5f + (v.Y / halfH * 0.5f), v.Z);
    }

    /// <summary>The world point at a viewport point and view depth z.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var halfH = HalfHeightAt(viewport.Z);
        var halfW = halfH * Aspect;
        var x = ((viewport.X * 2f) - 1f) * halfW;
        var y = ((viewport.Y * 2f) - 1f) * halfH;
        return Position + (Right * x) + (Up * y) + (Forward * viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportToRay(Vector2 viewport)
    {
        if (Orthographic)
        {
            return new Ray(ViewportToWorld(new Vector3(viewport, NearClipPlane)), Forward);
        }

        var near = ViewportToWorld(new Vector3(viewport, NearClipPlane));
        return new Ray(near, near - Position);
    }
}
