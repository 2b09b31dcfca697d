namespace Clayturn.Engine;

// Conversions between world, viewport and screen points.
public sealed partial class Camera
{
    /// <summary>A world point in screen pixels (y up); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = State.WorldToViewport(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        State.ViewportToWorld(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>A world point as a viewport point: (0, 0) lower left … (1, 1) upper right; z = distance.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => State.WorldToViewport(world);

    /// <summary>The world point at a viewport point and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => State.ViewportToWorld(viewport);

    /// <summary>A screen pixel as a viewport point (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>A viewport point as a screen pixel (z kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen pixel (forward for orthographic cameras).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => State.ViewportToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => State.ViewportToRay(new Vector2(viewport.X, viewport.Y));
}
