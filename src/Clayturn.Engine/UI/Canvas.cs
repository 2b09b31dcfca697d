namespace Clayturn.Engine;

/// <summary>
/// The root of an interface: its rect transform spans the screen in canvas units. The reference
/// resolution (1080 × 1920) is scaled into the 540 × 960 virtual screen, so one canvas unit is half a
/// virtual pixel. Canvases draw in order of <see cref="SortingOrder"/> (camera canvases with their camera,
/// overlays after all cameras), later siblings on top of earlier ones; pointer input goes to the topmost.
/// <para>The first canvas enabled in a runtime makes sure an <see cref="EventSystem"/> exists (an object
/// "EventSystem" that survives scene loads), so scenes need no set-up of their own for input.</para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas size the interface is designed for (1080 × 1920).</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private int sortingOrder;

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Over the screen, or in front of a camera.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            if (Awoken && !IsDestroyed)
            {
                UiSystem.For(Runtime).MarkOrderDirty();
            }
        }
    }

    /// <summary>The camera that draws a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of <see cref="WorldCamera"/> at which the canvas plane sits (for the renderer's depth choice).</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (Awoken && !IsDestroyed)
            {
                UiSystem.For(Runtime).MarkOrderDirty();
            }
        }
    }

    /// <summary>The canvas size the layout is made for; scaled to fit the virtual screen.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Fit();
        }
    }

    /// <summary>Virtual pixels per canvas unit (0.5 for the reference resolution).</summary>
    public float ScaleFactor => MathF.Min(Screen.VirtualWidth / referenceResolution.X, Screen.VirtualHeight / referenceResolution.Y);

    /// <summary>The canvas's size in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size => new Vector2(Screen.VirtualWidth, Screen.VirtualHeight) / ScaleFactor;

    /// <summary>The element's rectangle.</summary>
    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>No canvas above this one: it draws and takes input itself (nested canvases are part of their root).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    internal int RegistrationOrder { get; set; }

    /// <summary>The enabled root canvases of the current runtime in draw order (the topmost last).</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases => ActiveCanvasesOf(EngineRuntime.Current);

    /// <summary>The enabled root canvases of <paramref name="runtime"/> in draw order (the topmost last).</summary>
    public static IReadOnlyList<Canvas> ActiveCanvasesOf(EngineRuntime runtime) => UiSystem.For(runtime).CanvasesInDrawOrder;

    /// <summary>Virtual-screen pixels (y up) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>Canvas units to virtual-screen pixels (y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>A canvas-space rectangle in virtual-screen pixels (y up).</summary>
    public Rect CanvasToScreen(Rect canvasRect)
    {
        var s = ScaleFactor;
        return new Rect(canvasRect.X * s, canvasRect.Y * s, canvasRect.Width * s, canvasRect.Height * s);
    }

    /// <inheritdoc/>
    protected internal override void Awake() => Fit();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        var ui = UiSystem.For(Runtime);
        ui.Register(this);
        ui.EnsureEventSystem();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => UiSystem.For(Runtime).Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => UiSystem.For(Runtime).Unregister(this);

    /// <summary>A root canvas's rect spans the screen from its lower-left corner.</summary>
    private void Fit()
    {
        if (!Awoken || IsDestroyed || RectTransform is not { } rt || !IsRootCanvas)
        {
            return;
        }

        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Size;
    }
}
