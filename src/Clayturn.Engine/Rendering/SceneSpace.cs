namespace Clayturn.Engine;

/// <summary>
/// World matrices of 3D objects, including those placed inside an interface panel (the shelf's pots):
/// an object below a rect transform of a canvas sits on the canvas plane — at the screen point of the
/// nearest rect transform's pivot (as the interface lays it out), <see cref="Canvas.PlaneDistance"/> in front of the canvas's camera
/// (its <see cref="Canvas.WorldCamera"/>, else the main camera), facing that camera — with one canvas
/// unit as large as it appears on screen there. So such objects follow the panel's scrolling and
/// layout, and renderers and colliders agree on where they are.
/// </summary>
public static class SceneSpace
{
    private static readonly WorldLocal<MainCameraCache> mainCache = new(() => new MainCameraCache());

    /// <summary>The local-to-world matrix of <paramref name="transform"/> (row-vector convention).</summary>
    public static Matrix4x4 LocalToWorld(Transform transform)
    {
        var local = Matrix4x4.Identity;
        Transform? t = transform;
        while (t is not null && t is not RectTransform)
        {
            local *= LocalMatrix(t);
            t = t.Parent;
        }

        if (t is not RectTransform anchor)
        {
            return local;
        }

        var frame = UiGeometry.FrameOf(anchor, out var canvas);
        var camera = canvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { } c } && c.IsAlive() ? c : MainCamera();
        if (canvas is null || camera is null)
        {
            return transform.LocalToWorldMatrix;
        }

        return local * CanvasPointMatrix(canvas, camera.State, frame);
    }

    /// <summary>World position of <paramref name="transform"/> (see <see cref="LocalToWorld"/>).</summary>
    public static Vector3 Position(Transform transform) => LocalToWorld(transform).Translation;

    /// <summary>The matrix that puts a node's local geometry on the canvas plane at the node's pivot (its frame from <see cref="UiGeometry.FrameOf"/>).</summary>
    public static Matrix4x4 CanvasPointMatrix(Canvas canvas, in CameraState camera, in UiFrame frame)
    {
        var screen = canvas.CanvasToScreen(frame.PivotPoint);
        var distance = canvas.PlaneDistance;
        var world = camera.ViewportToWorld(new Vector3(screen.X / Screen.VirtualWidth, screen.Y / Screen.VirtualHeight, distance));
        var unitsPerPixel = 2f * camera.HalfHeightAt(distance) / Screen.VirtualHeight;
        var k = unitsPerPixel * canvas.ScaleFactor * frame.Scale.X;
        return Matrix4x4.CreateScale(k) * Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(world);
    }

    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    // Looked up once per frame: many objects in a panel ask in the same frame.
    private static Camera? MainCamera()
    {
        var rt = EngineRuntime.Current;
        var frame = rt.Time.FrameCount;
        var cache = mainCache.For(rt);
        if (cache.Frame != frame || !cache.Camera.IsAlive())
        {
            cache.Frame = frame;
            cache.Camera = Camera.Main;
        }

        return cache.Camera;
    }

    private sealed class MainCameraCache
    {
        public int Frame { get; set; } = -1;

        public Camera? Camera { get; set; }
    }
}
