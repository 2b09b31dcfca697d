namespace Clayturn.Engine;

/// <summary>
/// The primary pointer and the keys as seen by one frame. Hosts queue raw events between frames;
/// <see cref="Latch"/> turns them into this frame's pressed/held/released flags, so a press and a
/// release queued for the same frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queue = [];
    private readonly List<InputEvent> latching = [];
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> down = [];
    private readonly HashSet<KeyCode> up = [];
    private readonly Lock gate = new();

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDownThisFrame { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerUpThisFrame { get; private set; }

    /// <summary>The pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Pointer position in virtual-screen pixels, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer was pressed this frame (the down position even if it moved or released since).</summary>
    public Vector2 PointerDownPosition { get; private set; }

    /// <summary>A switch kept for the game's set-up; the desktop has one pointer.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Wheel notches turned this frame (positive away from the player, which scrolls up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Answers whether the pointer is over an interface element; set by the interface toolkit.</summary>
    public Func<Vector2, bool>? PointerOverInterfaceQuery { get; set; }

    /// <summary>
    /// Asked for each queued pointer event when the frame latches input; answering true consumes the
    /// event, so the game never sees it. The host's overlays (the SDK's ads and dialogs) sit above the
    /// game and take the pointer first this way, whatever queued it: window, script, bot or test.
    /// </summary>
    public Func<InputEvent, bool>? PointerInterceptor { get; set; }

    /// <summary>Answers whether a given point is over an interface element (none set: never).</summary>
    public bool IsPointerOverInterface() => PointerOverInterfaceQuery?.Invoke(PointerPosition) ?? false;

    /// <summary>Queues an input happening for the next latch; safe from any thread.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (gate)
        {
            queue.Add(e);
        }
    }

    /// <summary>Queues the pointer going down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerDown, position));

    /// <summary>Queues the pointer moving to <paramref name="position"/>.</summary>
    public void PointerMove(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerMove, position));

    /// <summary>Queues the pointer coming up at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerUp, position));

    /// <summary>Queues <paramref name="key"/> going down and up.</summary>
    public void KeyPress(KeyCode key)
    {
        Enqueue(new InputEvent(InputEventKind.KeyDown, PointerPosition, key));
        Enqueue(new InputEvent(InputEventKind.KeyUp, PointerPosition, key));
    }

    /// <summary>Queues a turn of the mouse wheel by <paramref name="notches"/>.</summary>
    public void Wheel(float notches) => Enqueue(new InputEvent(InputEventKind.Wheel, PointerPosition, Amount: notches));

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool GetKeyDown(KeyCode key) => down.Contains(key);

    /// <summary>Whether <paramref name="key"/> came up this frame.</summary>
    public bool GetKeyUp(KeyCode key) => up.Contains(key);

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool GetKey(KeyCode key) => held.Contains(key);

    internal void Latch()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        WheelDelta = 0f;
        down.Clear();
        up.Clear();
        lock (gate)
        {
            latching.AddRange(queue);
            queue.Clear();
        }

        // Outside the lock: an interceptor may run handlers that queue more input.
        foreach (var e in latching)
        {
            if ((e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) &&
                PointerInterceptor is { } intercept && intercept(e))
            {
                continue;
            }

            Apply(e);
        }

        latching.Clear();
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerDownPosition = e.Position;
                if (!PointerHeld)
                {
                    PointerDownThisFrame = true;
                }

                PointerHeld = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (PointerHeld)
                {
                    PointerUpThisFrame = true;
                }

                PointerHeld = false;
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                {
                    down.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                {
                    up.Add(e.Key);
                }

                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Amount;
                break;
        }
    }
}
