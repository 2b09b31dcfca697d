namespace Clayturn.Engine;

/// <summary>
/// The keyboard's focus: Tab and Shift+Tab move it between the controls of the window or screen on top
/// (see <see cref="KeyRouter.Top"/>) in reading order, and Enter or Space presses the focused control the
/// way a tap does. Nothing holds the focus until the first Tab, so the primary key keeps its meaning for
/// players who never press Tab; while a window covers the focused control nothing in the window holds it
/// (Enter is the window's primary key) until Tab, and when the window closes the focus is back on the control.
/// The host draws the ring around <see cref="CurrentRect"/>.
/// </summary>
public sealed class FocusRing
{
    private readonly EngineRuntime runtime;
    private readonly List<FocusItem> items = [];
    private Component? current;
    private OverlayButton? overlayButton;

    internal FocusRing(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The focused control or focusable, while it is on top and reachable; else none.</summary>
    public Component? Current => Valid() ? current : null;

    /// <summary>
    /// Where the ring is drawn now, in virtual-screen pixels (y up): round the focused button of an overlay that
    /// covers the game, else round the focused control; none when nothing is focused.
    /// </summary>
    public Rect? CurrentRect
    {
        get
        {
            if (runtime.Keys.CoveringOverlay() is { } panel)
            {
                return OverlayFocus(panel)?.Rect;
            }

            return Valid() ? FocusItem.Reachable(runtime, current!) : null;
        }
    }

    /// <summary>The names of what Tab visits on top now, in order (tests, logs).</summary>
    public IReadOnlyList<string> Order()
    {
        Collect();
        return items.ConvertAll(static i => i.Target.GameObject.Name);
    }

    /// <summary>Moves the focus on (<paramref name="step"/> 1) or back (−1), wrapping; answers the name focused, or none.</summary>
    public string? Move(int step)
    {
        Collect();
        if (items.Count == 0)
        {
            return null;
        }

        var at = Valid() ? items.FindIndex(i => ReferenceEquals(i.Target, current)) : -1;
        var next = at < 0 ? (step > 0 ? 0 : items.Count - 1) : (at + step + items.Count) % items.Count;
        current = items[next].Target;
        return current.GameObject.Name;
    }

    /// <summary>Moves the focus over the pressable buttons of an overlay that covers the game, in reading order; answers the name focused.</summary>
    public string? MoveOverOverlay(OverlayPanel panel, int step)
    {
        var buttons = new List<OverlayButton>();
        foreach (var b in panel.Buttons)
        {
            if (b.IsPressable)
            {
                buttons.Add(b);
            }
        }

        if (buttons.Count == 0)
        {
            return null;
        }

        buttons.Sort(static (a, b) => a.Rect.Center.Y != b.Rect.Center.Y ? b.Rect.Center.Y.CompareTo(a.Rect.Center.Y) : a.Rect.Center.X.CompareTo(b.Rect.Center.X));
        var at = OverlayFocus(panel) is { } focused ? buttons.IndexOf(focused) : -1;
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        overlayButton = buttons[next];
        return overlayButton.Name;
    }

    /// <summary>The focused button of <paramref name="panel"/> while it can be pressed.</summary>
    internal OverlayButton? OverlayFocus(OverlayPanel panel)
    {
        if (overlayButton is not { IsPressable: true } b)
        {
            return null;
        }

        foreach (var x in panel.Buttons)
        {
            if (ReferenceEquals(x, b))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Puts the focus on <paramref name="target"/> when it may hold it now; answers whether it does.</summary>
    public bool Focus(Component target)
    {
        current = target;
        if (Valid())
        {
            return true;
        }

        current = null;
        return false;
    }

    /// <summary>Lets go of the focus.</summary>
    public void Clear() => current = null;

    /// <summary>Presses the focused control as a tap would; false when nothing is focused (the key goes to the primary action).</summary>
    public bool PressCurrent()
    {
        if (!Valid())
        {
            return false;
        }

        var target = current!;
        runtime.Guard(target, "focused press", _ => Press(target));
        return true;
    }

    private static void Press(Component target)
    {
        if (target is Focusable f)
        {
            f.Press?.Invoke();
            return;
        }

        // The same events, in the same order, that a press and release on the control bring.
        var go = target.GameObject;
        var data = new PointerEventData();
        if (UiGeometry.ScreenCenterOf(target.Transform) is { } centre)
        {
            data.Reset(centre);
        }

        data.PointerPress = go;
        data.EligibleForClick = true;
        ExecuteEvents.Execute(go, data, ExecuteEvents.PointerDown);
        ExecuteEvents.Execute(go, data, ExecuteEvents.PointerUp);
        ExecuteEvents.Execute(go, data, ExecuteEvents.PointerClick);
    }

    private bool Valid() =>
        current is not null && runtime.Keys.Top is { } top && FocusOrder.Belongs(top, current) && FocusItem.Reachable(runtime, current) is not null;

    private void Collect()
    {
        items.Clear();
        if (runtime.Keys.Top is { } top)
        {
            FocusOrder.Collect(runtime, top, items);
        }
    }
}
