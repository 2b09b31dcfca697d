namespace Clayturn.Engine.Tests.UI;

/// <summary>A runtime with one overlay canvas and helpers to place elements and drive the pointer frame by frame.</summary>
internal sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiScene()
    {
        Runtime = EngineRuntime.CreateCurrent();
        Runtime.RethrowComponentExceptions = true;
        Canvas = NewCanvas("Canvas");
        Runtime.Step(Frame);
    }

    public EngineRuntime Runtime { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public static Canvas NewCanvas(string name, int sortingOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name, rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.RenderMode = mode;
        return canvas;
    }

    /// <summary>A rect placed by its lower-left corner (x, y) and size, in the parent's canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image AddImage(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    /// <summary>A button that records its clicks into <paramref name="clicks"/> under its name.</summary>
    public static Button AddButton(string name, Transform parent, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var image = AddImage(name, parent, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks is not null)
        {
            button.OnClick.AddListener(() => clicks.Add(name));
        }

        return button;
    }

    /// <summary>Screen pixels of a canvas point (the canvas is scaled by one half).</summary>
    public static Vector2 Px(float canvasX, float canvasY) => new(canvasX / 2f, canvasY / 2f);

    public void Press(Vector2 px)
    {
        Runtime.Input.PointerDown(px);
        Runtime.Step(Frame);
    }

    public void Move(Vector2 px)
    {
        Runtime.Input.PointerMove(px);
        Runtime.Step(Frame);
    }

    public void Release(Vector2 px)
    {
        Runtime.Input.PointerUp(px);
        Runtime.Step(Frame);
    }

    public void Tap(Vector2 px)
    {
        Press(px);
        Release(px);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> even frames to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    public void Dispose() => Runtime.Dispose();
}
