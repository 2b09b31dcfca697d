/// <summary>
/// A page that scrolls sideways holding a two-per-row vertical list of 40 elements (rows 200 units apart),
/// over the whole 1080 × 1920 canvas, driven frame by frame through the real event system.
/// </summary>
internal sealed class ListWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Elements = 40;
    public const float RowStep = 200f;
    public const int TopPadding = 30;

    /// <summary>
    /// Builds the tree from the canvas inwards (page, page content, list, list content, items) and
    /// ends with one frame. Initialize is left to the tests, since some need the list before or
    /// without it.
    /// </summary>
    public ListWorld(bool withLayout = true, bool setParent = false, bool horizontalList = false)
    {
        Runtime = EngineRuntime.CreateCurrent();
        Runtime.RethrowComponentExceptions = true;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();

        var page = Stretched("Page", canvas.Transform);
        // The Image is fully transparent and gives the pointer something to hit without drawing
        // anything visible.
        page.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        PageContent = Stretched("PageContent", page);
        // Without inertia or limits the content moves by exactly the dragged distance, which lets
        // the tests compare positions without a tolerance.
        Page = page.GameObject.AddComponent(new ScrollRect { Content = PageContent, Vertical = false, Inertia = false, MovementType = ScrollMovementType.Unrestricted });
        Ancestor = page.GameObject.AddComponent<DragRecorder>();

        var view = Stretched("List", PageContent);
        view.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        ListContent = new GameObject("ListContent", rect: true).RectTransform!;
        ListContent.SetParent(view, false);
        // Anchored along the top edge with the pivot at the top left, so a positive anchored Y
        // moves the content up, which scrolls the list down.
        ListContent.AnchorMin = new Vector2(0f, 1f);
        ListContent.AnchorMax = new Vector2(1f, 1f);
        ListContent.Pivot = new Vector2(0f, 1f);
        // Twenty rows of 200 units and the top padding need about 4010 units, so 4200 holds them
        // all.
        ListContent.SizeDelta = new Vector2(0f, 4200f);
        if (withLayout)
        {
            Grid = ListContent.GameObject.AddComponent<GridLayoutGroup>();
            Grid.Constraint = GridConstraint.FixedColumnCount;
            Grid.ConstraintCount = 2;
            Grid.CellSize = new Vector2(500f, 180f);
            // The cell height of 180 plus this spacing of 20 has to equal RowStep, because the
            // list works out its window from m_elementSize while the grid places the cells.
            Grid.Spacing = new Vector2(20f, 20f);
            Grid.Padding = new RectOffset(12, 0, TopPadding, 0);
        }

        for (var i = 0; i < Elements; i++)
        {
            var item = new GameObject("Item" + i, rect: true);
            item.Transform.SetParent(ListContent, false);
            item.AddComponent<Image>();
        }

        // The fields are set before the component joins its object. The element size is given only
        // along the scrolling axis, and parentScrollRect stays null unless a test asks for the
        // direct route.
        List = view.GameObject.AddComponent(new DynamicScrollRect
        {
            Content = ListContent,
            Horizontal = horizontalList,
            Vertical = !horizontalList,
            Inertia = false,
            MovementType = ScrollMovementType.Unrestricted,
            m_elementSize = horizontalList ? new Vector2(RowStep, 0f) : new Vector2(0f, RowStep),
            parentScrollRect = setParent ? Page : null,
        });
        Runtime.Step(Frame);
    }

    public EngineRuntime Runtime { get; }

    public ScrollRect Page { get; }

    public RectTransform PageContent { get; }

    public DragRecorder Ancestor { get; }

    public DynamicScrollRect List { get; }

    public RectTransform ListContent { get; }

    /// <summary>
    /// Null when the world is built without a layout, which is the case where Initialize finds no
    /// layout group.
    /// </summary>
    public GridLayoutGroup? Grid { get; }

    /// <summary>Indices of the active elements, in order.</summary>
    public int[] ActiveElements()
    {
        var active = new List<int>();
        // A child's index equals the element's number, because the items are added in order and
        // the list hides elements without moving them among their siblings.
        for (var i = 0; i < ListContent.ChildCount; i++)
        {
            if (ListContent.GetChild(i).GameObject.ActiveSelf)
            {
                active.Add(i);
            }
        }

        return [.. active];
    }

    /// <summary>Moves the list's content as a drag or a program would, then lets one frame report it.</summary>
    public void ScrollListTo(Vector2 anchored)
    {
        // Setting the position alone tells the list nothing; the frame that follows reports the
        // change to its handler.
        ListContent.AnchoredPosition = anchored;
        Runtime.Step(Frame);
    }

    /// <summary>Press in the middle of the screen, move by <paramref name="step"/> pixels per frame, release.</summary>
    public void Drag(Vector2 step, int frames = 5)
    {
        // The middle of a 540 × 960 pixel screen. The canvas is 1080 × 1920 units, so each pixel
        // of movement counts as two units.
        var at = new Vector2(270f, 480f);
        Runtime.Input.PointerDown(at);
        // The press gets a frame of its own, so that handlers hear of it before any movement
        // arrives.
        Runtime.Step(Frame);
        for (var i = 0; i < frames; i++)
        {
            // One move per frame, so a rerouted drag produces exactly as many drag calls as there
            // are frames.
            at += step;
            Runtime.Input.PointerMove(at);
            Runtime.Step(Frame);
        }

        Runtime.Input.PointerUp(at);
        Runtime.Step(Frame);
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>
    /// Creates a child that fills its parent. Passing false to SetParent keeps the local values
    /// instead of preserving the world position.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent)
    {
        var rt = new GameObject(name, rect: true).RectTransform!;
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }
}

/// <summary>Records the drag callbacks an ancestor of the list receives.</summary>
internal sealed class DragRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Holds the calls in the order they arrive, so tests can check the sequence as well as the
    /// presence of a callback.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void OnInitializePotentialDrag(PointerEventData eventData) => Calls.Add("potential");

    public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

    public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
}
