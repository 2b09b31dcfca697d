namespace Clayturn.Engine;

/// <summary>
/// What the event system knows about the primary pointer during one press: positions in virtual-screen
/// pixels (y up), the movement since the last event, and the objects the press and drag went to.
/// One instance is reused for the whole press.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position (virtual pixels, y up).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous pointer event of this press.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The graphic's object that was topmost under the pointer at the press (none over empty space).</summary>
    public GameObject? PointerPressRaycast { get; set; }

    /// <summary>The graphic's object topmost under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    /// <summary>The object whose handler took the press (pointer-down or click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object whose drag handlers take this press's drag.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>A drag has begun (the pointer moved past the drag threshold with a drag handler present).</summary>
    public bool Dragging { get; set; }

    /// <summary>A release over the pressed object will click it; cleared when a drag takes the press elsewhere.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Set by a handler to stop a drag from beginning (as the scroll view does when it cannot scroll).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Time of the press (seconds since start, unscaled).</summary>
    public float ClickTime { get; set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPressRaycast = null;
        PointerCurrentRaycast = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
    }
}
