namespace Clayturn.Engine;

/// <summary>
/// A camera: looks along its object's forward (+Z local), x to the right and y up. Orthographic
/// cameras see <see cref="OrthographicSize"/> world units above and below the centre; perspective
/// ones <see cref="FieldOfView"/> degrees top to bottom. Screen points are in pixels of the virtual
/// screen (540 × 960, y up) or of the <see cref="TargetTexture"/> when it has one.
/// <para>Cameras draw in <see cref="Depth"/> order (lowest first), each only the objects whose layer is
/// in its <see cref="CullingMask"/>. A camera with a target texture draws into it every frame while
/// enabled; <see cref="Render"/> draws it once, as things stand at that moment.</para>
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Draws without perspective, showing <see cref="OrthographicSize"/>.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half of the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Visible angle from the bottom to the top of the picture, in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The nearest distance drawn, in world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>The farthest distance drawn, in world units.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the camera clears its picture to before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour a solid-colour clear fills with.</summary>
    public Color BackgroundColor { get; set; } = new(0.96f, 0.88f, 0.84f);

    /// <summary>Layers drawn by this camera (bit n = layer n).</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Layers this camera's pointer input reaches (bit n = layer n).</summary>
    public int EventMask { get; set; } = LayerMask.Everything;

    /// <summary>Draw order: cameras of lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The width of the picture in pixels (the target texture's, or the screen's).</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>The height of the picture in pixels (the target texture's, or the screen's).</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height of the picture.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or none.</summary>
    public static Camera? Main
    {
        get
        {
            if (!EngineRuntime.HasCurrent)
            {
                return null;
            }

            foreach (var c in EngineRuntime.Current.Objects.Behaviours)
            {
                if (c is Camera cam && cam.IsActiveAndEnabled && cam.GameObject.Tag == MainCameraTag)
                {
                    return cam;
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera on an active object, in creation order.</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var list = new List<Camera>();
            foreach (var c in EngineRuntime.Current.Objects.Behaviours)
            {
                if (c is Camera cam && cam.IsActiveAndEnabled)
                {
                    list.Add(cam);
                }
            }

            return [.. list];
        }
    }

    /// <summary>How many cameras <see cref="AllCameras"/> holds.</summary>
    public static int AllCamerasCount => AllCameras.Length;

    /// <summary>The camera's view now.</summary>
    public CameraState State => new(
        Transform.Position,
        Transform.Rotation,
        Orthographic,
        OrthographicSize,
        FieldOfView,
        NearClipPlane,
        FarClipPlane,
        PixelWidth,
        PixelHeight,
        ClearFlags,
        BackgroundColor,
        CullingMask);

    /// <summary>
    /// Draws this camera once into its <see cref="TargetTexture"/>, with the scene as it is now (even if the
    /// camera is disabled or its object deactivated right after). Without a target texture nothing happens.
    /// </summary>
    public void Render()
    {
        if (TargetTexture is null)
        {
            Log.Warning($"camera {Name} has no target texture to render into");
            return;
        }

        RenderCaptureQueue.For(Runtime).Add(RenderCapture.Take(State, TargetTexture, Runtime));
    }
}
