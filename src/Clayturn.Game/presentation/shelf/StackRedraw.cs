/// <summary>
/// Draws the shelf stack only when it changes. The shelves and their pots are drawn by their own camera into
/// a picture the shelf canvas shows; that camera draws on the frames the stack moves (a drag, a slide, a
/// spring back), on the first frames while the stack is built, and when asked (<see cref="MarkDirty"/>).
/// A still collection then costs one picture a frame instead of a hundred pots; the effects on the pots
/// stay live on the gallery camera. The stack camera keeps the gallery camera's view, on which the shelves'
/// 3D objects are placed.
/// </summary>
public sealed class StackRedraw : Component
{
    /// <summary>Frames drawn after the scene starts, while the manager fills the stack.</summary>
    public const int StartFrames = 3;

    private Camera? stackCamera;
    private Camera? galleryCam;
    private RectTransform? content;
    private Vector2 lastPosition;
    private CameraState lastView;
    private int startFrames = StartFrames;
    private bool dirty = true;

    /// <summary>How many frames the stack has been drawn on since the scene started.</summary>
    public int Redraws { get; private set; }

    public void Bind(Camera stack, Camera gallery, RectTransform stackContent)
    {
        stackCamera = stack;
        galleryCam = gallery;
        content = stackContent;
    }

    /// <summary>Draws the stack again on this frame.</summary>
    public void MarkDirty() => dirty = true;

    protected override void LateUpdate()
    {
        if (stackCamera is null || galleryCam is null)
        {
            return;
        }

        var t = stackCamera.Transform;
        t.Position = galleryCam.Transform.Position;
        t.Rotation = galleryCam.Transform.Rotation;
        stackCamera.FieldOfView = galleryCam.FieldOfView;
        stackCamera.Orthographic = galleryCam.Orthographic;
        stackCamera.OrthographicSize = galleryCam.OrthographicSize;
        stackCamera.NearClipPlane = galleryCam.NearClipPlane;
        stackCamera.FarClipPlane = galleryCam.FarClipPlane;

        var position = content?.AnchoredPosition ?? Vector2.Zero;
        var view = galleryCam.State;
        var draw = dirty || startFrames > 0 || position != lastPosition || view != lastView;
        stackCamera.Enabled = draw;
        if (draw)
        {
            Redraws++;
        }

        startFrames = Math.Max(0, startFrames - 1);
        dirty = false;
        lastPosition = position;
        lastView = view;
    }
}
