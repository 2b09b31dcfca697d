/// <summary>
/// Draws the shelf stack only when it must. The shelves and their pots are drawn by their own camera into a
/// picture the shelf canvas shows, <see cref="PictureScreens"/> screens tall and centred on the screen; while
/// the stack moves (a drag, a slide, a spring back) less than the picture's margin beyond the screen, only
/// the window of the picture shown moves with it. The camera draws again when the stack has moved past the
/// margin, on the first frames while the stack is built, when the view changes and when asked
/// (<see cref="MarkDirty"/>). A dragged collection then costs one picture a frame instead of a hundred pots;
/// the effects on the pots stay live on the gallery camera. The stack camera stands where the gallery camera
/// does, on whose view the shelves' 3D objects are placed, and sees as much again above and below.
/// </summary>
public sealed class StackRedraw : Component
{
    /// <summary>Frames drawn after the scene starts, while the manager fills the stack.</summary>
    public const int StartFrames = 3;

    /// <summary>The stack picture's height in screens; half a screen of margin above and below for two.</summary>
    public const float PictureScreens = 2f;

    private Camera? stackCamera;
    private Camera? galleryCam;
    private RectTransform? content;
    private RawImage? picture;
    private float drawnAt;
    private CameraState lastView;
    private int startFrames = StartFrames;
    private bool dirty = true;

    /// <summary>How many frames the stack has been drawn on since the scene started.</summary>
    public int Redraws { get; private set; }

    public void Bind(Camera stack, Camera gallery, RectTransform stackContent, RawImage? stackPicture = null)
    {
        stackCamera = stack;
        galleryCam = gallery;
        content = stackContent;
        picture = stackPicture;
    }

    /// <summary>Virtual pixels the stack may move from where it was drawn before it is drawn again.</summary>
    public static float Margin => (PictureScreens - 1f) / 2f * Screen.Height;

    /// <summary>The vertical field of view that sees <see cref="PictureScreens"/> times what <paramref name="fieldOfView"/> sees.</summary>
    public static float TallFieldOfView(float fieldOfView) =>
        2f * MathF.Atan(PictureScreens * MathF.Tan(fieldOfView * MathF.PI / 360f)) * 180f / MathF.PI;

    /// <summary>The picture holds the whole stack as built: no start frame or asked redraw still to come.</summary>
    public bool IsSettled => startFrames == 0 && !dirty;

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
        stackCamera.FieldOfView = TallFieldOfView(galleryCam.FieldOfView);
        stackCamera.Orthographic = galleryCam.Orthographic;
        stackCamera.OrthographicSize = galleryCam.OrthographicSize * PictureScreens;
        stackCamera.NearClipPlane = galleryCam.NearClipPlane;
        stackCamera.FarClipPlane = galleryCam.FarClipPlane;

        var at = content is not null && UiGeometry.ScreenRectOf(content) is { } rect ? rect.Y : 0f;
        var view = galleryCam.State;
        var shift = at - drawnAt;
        var draw = dirty || startFrames > 0 || view != lastView || MathF.Abs(shift) > Margin - 1f;
        stackCamera.Enabled = draw;
        if (draw)
        {
            Redraws++;
            drawnAt = at;
            shift = 0f;
        }

        // The window of the picture the screen shows: its middle, moved as the stack moved since it was drawn.
        if (picture is not null)
        {
            var height = 1f / PictureScreens;
            picture.UvRect = new Rect(0f, ((1f - height) / 2f) - (shift / (PictureScreens * Screen.Height)), 1f, height);
        }

        startFrames = Math.Max(0, startFrames - 1);
        dirty = false;
        lastView = view;
    }
}
