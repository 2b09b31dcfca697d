/// <summary>
/// A scroll view for long lists laid out two elements per row (or column). It keeps only the elements near
/// the visible window active, shifting the layout's padding so the active ones sit where they belong, and it
/// hands a drag that runs across its own scroll direction to the scroll view around it, so a vertical list
/// inside a horizontal page (or the reverse) still lets the page move.
/// <para>Usage: give the content a layout group (e.g. a two-column <see cref="GridLayoutGroup"/>), create the
/// component with its content already set — <c>go.AddComponent(new DynamicScrollRect { Content = content,
/// Vertical = true, Horizontal = false, m_elementSize = new Vector2(0f, rowStep) })</c> — fill the list, then
/// call <see cref="Initialize"/>. <see cref="m_elementSize"/> is one row's (or column's) step in the content's
/// units, spacing included.</para>
/// </summary>
public partial class DynamicScrollRect : ScrollRect
{
    public const string NoLayoutGroupError =
        "Dynamic scroll rect requires a LayotuGroup component attached to the content, the system will not be dynamic!";

    /// <summary>The outer view that takes rerouted drags; when none, every drag handler of every ancestor does.</summary>
    public ScrollRect? parentScrollRect;

    /// <summary>Size of one element step: x for horizontal lists, y for vertical ones.</summary>
    public Vector2 m_elementSize = Vector2.One;

    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public bool m_rerouteParent;

    private LayoutGroup? m_layoutGroup;
    private bool m_routeToParent;
    private (int x, int y) m_oldPadding = (0, 0);
    private (int x, int y) m_oldIndex = (-1, -1);
    private (int x, int y) m_minVisible = (-1, -1);
    private (int x, int y) m_maxVisible = (-1, -1);

    /// <summary>The content's layout group when the component was created; none leaves the windowing off.</summary>
    public LayoutGroup? LayoutGroup => m_layoutGroup;

    /// <summary>The current drag is being passed to the outer view.</summary>
    public bool RoutingToParent => m_routeToParent;

    /// <summary>First visible element index last applied, per axis (−1 before any).</summary>
    public (int x, int y) FirstVisible => m_oldIndex;

    /// <summary>Element steps that fill the screen, per axis (−1 for an axis that was not prepared).</summary>
    public (int x, int y) MaxVisible => m_maxVisible;

    protected override void Awake()
    {
        if (Content is not { } content)
        {
            return;
        }

        m_layoutGroup = content.GameObject.GetComponent<LayoutGroup>();
        if (m_layoutGroup is null)
        {
            Log.Error(NoLayoutGroupError);
        }
    }

    /// <summary>Prepares the windowing: remembers the padding, shows the first screens' worth of elements and follows the scroll position.</summary>
    public void Initialize()
    {
        if (m_layoutGroup is null || Content is not { IsDestroyed: false } content)
        {
            return;
        }

        m_oldPadding = (m_layoutGroup.Padding.Left, m_layoutGroup.Padding.Top);
        SetAllChildrenActive(content, false);
        var screen = ScreenInListUnits(content);
        if (Horizontal && m_elementSize.X != 0f)
        {
            m_maxVisible.x = (int)((content.AnchoredPosition.X + m_elementSize.X + screen.X) / m_elementSize.X);
            ActivateRange(content, 0, 2 * m_maxVisible.x);
        }

        if (Vertical && m_elementSize.Y != 0f)
        {
            m_maxVisible.y = (int)((content.AnchoredPosition.Y + m_elementSize.Y + screen.Y) / m_elementSize.Y);
            ActivateRange(content, 0, 2 * m_maxVisible.y);
        }

        m_minVisible = (0, 0);
        base.OnValueChanged.RemoveListener(OnValueChanged);
        base.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>Handler of the scroll view's value-changed event: moves the window of active elements with the content.</summary>
    public new void OnValueChanged(Vector2 value)
    {
        if (m_layoutGroup is null || Content is not { IsDestroyed: false } content)
        {
            return;
        }

        // Scrolling right moves the content left (x falls); scrolling down moves it up (y grows).
        if (m_elementSize.X != 0f)
        {
            var first = (int)(content.AnchoredPosition.X / -m_elementSize.X) - 1;
            if (first != m_oldIndex.x)
            {
                first = Math.Max(first, 0);
                Shift(content, first, m_maxVisible.x);
                m_layoutGroup.Padding.Left = m_oldPadding.x + (int)(m_elementSize.X * first);
                m_oldIndex.x = first;
                m_minVisible.x = first;
            }
        }

        if (m_elementSize.Y != 0f)
        {
            var first = (int)(content.AnchoredPosition.Y / m_elementSize.Y) - 1;
            if (first != m_oldIndex.y)
            {
                first = Math.Max(first, 0);
                Shift(content, first, m_maxVisible.y);
                m_layoutGroup.Padding.Top = m_oldPadding.y + (int)(m_elementSize.Y * first);
                m_oldIndex.y = first;
                m_minVisible.y = first;
            }
        }
    }

    /// <summary>Two elements per step: step <paramref name="first"/> starts at element 2 × first.</summary>
    private static void Shift(RectTransform content, int first, int maxVisible)
    {
        SetAllChildrenActive(content, false);
        ActivateRange(content, 2 * first, 2 * maxVisible);
    }

    private static void SetAllChildrenActive(Transform content, bool active)
    {
        for (var i = 0; i < content.ChildCount; i++)
        {
            content.GetChild(i).GameObject.SetActive(active);
        }
    }

    private static void ActivateRange(Transform content, int start, int count)
    {
        for (var i = start; i < start + count && i < content.ChildCount; i++)
        {
            if (i >= 0)
            {
                content.GetChild(i).GameObject.SetActive(true);
            }
        }
    }

    /// <summary>The screen's size in the content's own units (the units of its anchored position).</summary>
    private static Vector2 ScreenInListUnits(RectTransform content)
    {
        var canvas = content.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var screen = canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
        var scale = content.Parent is { } parent ? UiGeometry.FrameOf(parent, out _).Scale : Vector2.One;
        return new Vector2(scale.X == 0f ? screen.X : screen.X / scale.X, scale.Y == 0f ? screen.Y : screen.Y / scale.Y);
    }
}
