/// <summary>
/// Draws only the shelves near the screen: the stack holds a hundred pots, of which a couple of dozen are in
/// view, so the models and labels of shelves well off screen are switched off until they scroll near again.
/// Nothing else about them changes (their objects stay active, their pots keep their state and effects).
/// </summary>
public sealed class ShelfCulling : Component
{
    /// <summary>Virtual pixels beyond the stack picture's top and bottom within which a shelf still draws.</summary>
    public const float Slack = 80f;

    /// <summary>Virtual pixels beyond the screen's top and bottom within which a shelf still draws: the picture's margin and some.</summary>
    public static float Margin => StackRedraw.Margin + Slack;

    private readonly List<ShelfParts> shelves = [];
    private ShelfManager? manager;
    private int gathered = -1;

    public void Bind(ShelfManager shelfManager) => manager = shelfManager;

    /// <summary>How many shelves draw now.</summary>
    public int DrawnShelves { get; private set; }

    protected override void LateUpdate()
    {
        if (manager is null)
        {
            return;
        }

        var stack = manager.shelfTransforms;
        if (gathered != stack.Count)
        {
            Gather(stack);
        }

        var drawn = 0;
        foreach (var shelf in shelves)
        {
            var visible = shelf.Transform.IsAlive() && IsNearScreen(shelf.Transform);
            if (visible != shelf.Drawn)
            {
                shelf.SetDrawn(visible);
            }

            drawn += visible ? 1 : 0;
        }

        DrawnShelves = drawn;
    }

    private static bool IsNearScreen(Transform shelf) =>
        UiGeometry.ScreenRectOf(shelf) is not { } rect || (rect.YMax > -Margin && rect.Y < Screen.Height + Margin);

    private void Gather(List<Transform> stack)
    {
        foreach (var shelf in shelves)
        {
            shelf.SetDrawn(true);
        }

        shelves.Clear();
        foreach (var t in stack)
        {
            shelves.Add(new ShelfParts(t));
        }

        gathered = stack.Count;
    }

    private sealed class ShelfParts(Transform transform)
    {
        private readonly Renderer[] renderers = transform.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        private readonly TextMesh[] labels = transform.GameObject.GetComponentsInChildren<TextMesh>(includeInactive: true);

        public Transform Transform { get; } = transform;

        public bool Drawn { get; private set; } = true;

        public void SetDrawn(bool drawn)
        {
            Drawn = drawn;
            foreach (var r in renderers)
            {
                if (r.IsAlive())
                {
                    r.Enabled = drawn;
                }
            }

            foreach (var l in labels)
            {
                if (l.IsAlive())
                {
                    l.Enabled = drawn;
                }
            }
        }
    }
}
