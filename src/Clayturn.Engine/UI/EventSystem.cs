namespace Clayturn.Engine;

/// <summary>
/// Routes the primary pointer to interface controls, once per frame in its Update, from the input latched
/// for that frame:
/// <list type="bullet">
/// <item>press: the topmost graphic under the pointer (see <see cref="UiRaycaster"/>) is found; if its canvas
/// groups are interactable, the nearest pointer-down handler up its hierarchy gets the press (else the nearest
/// click handler keeps it), and the nearest drag handler is told a drag may follow;</item>
/// <item>move: once the pointer has moved <see cref="DragThreshold"/> pixels from the press, the drag handler
/// gets begin-drag, then drag events with each movement; the pressed object, if it is not the dragged one,
/// gets pointer-up and loses its click;</item>
/// <item>release: pointer-up to the pressed object; a click when the release lands over the same click
/// handler; end-drag to the dragged object.</item>
/// </list>
/// Enter and exit go to the objects under the pointer as it moves. A non-interactable hit still counts as
/// "over the interface" but reaches no handler. One event system is current per runtime; the first canvas
/// creates it when none exists.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData pointer = new();
    private UiSystem? ui;
    private bool pressActive;
    private GameObject? hovered;
    private Vector2 lastPosition;
    private bool hasLastPosition;

    /// <summary>The current runtime's event system, or none before any canvas exists.</summary>
    public static EventSystem? Current
    {
        get
        {
            var es = UiSystem.For(EngineRuntime.Current).EventSystem;
            return es.IsAlive() ? es : null;
        }
    }

    /// <summary>Pixels (virtual screen) the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The press in progress, or none.</summary>
    public PointerEventData? CurrentPointer => pressActive ? pointer : null;

    /// <summary>The object under the pointer that last received enter.</summary>
    public GameObject? HoveredObject => hovered.IsAlive() ? hovered : null;

    /// <summary>Whether the pointer is over an interface graphic now.</summary>
    public bool IsPointerOverGameObject() => UiRaycaster.Raycast(Ui, Runtime.Input.PointerPosition, out _);

    private UiSystem Ui => ui ??= UiSystem.For(Runtime);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Ui.EventSystem.IsAlive() && !ReferenceEquals(Ui.EventSystem, this))
        {
            Log.Warning($"There are 2 event systems in the scene; '{GameObject.Name}' stays idle");
            return;
        }

        Ui.EventSystem = this;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => CancelPress();

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Ui.EventSystem, this))
        {
            Ui.EventSystem = null;
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!ReferenceEquals(Ui.EventSystem, this))
        {
            return;
        }

        var input = Runtime.Input;
        var position = input.PointerPosition;
        if (input.PointerDownThisFrame && input.PointerUpThisFrame && input.PointerHeld)
        {
            // The previous press ended and a new one began within this frame.
            Release(input.PointerDownPosition);
            Press(input.PointerDownPosition);
            Move(position);
            return;
        }

        if (input.PointerDownThisFrame)
        {
            if (pressActive)
            {
                Release(input.PointerDownPosition);
            }

            Press(input.PointerDownPosition);
        }

        if (pressActive || !hasLastPosition || position != lastPosition)
        {
            Move(position);
        }

        if (input.PointerUpThisFrame && pressActive)
        {
            Release(position);
        }
    }

    private GameObject? TopHit(Vector2 position, out bool interactable)
    {
        if (UiRaycaster.Raycast(Ui, position, out var hit))
        {
            interactable = hit.Interactable;
            return hit.GameObject;
        }

        interactable = false;
        return null;
    }

    private void Press(Vector2 position)
    {
        pointer.Reset(position);
        pointer.ClickTime = Runtime.Time.RealtimeSinceStartup;
        pressActive = true;
        lastPosition = position;
        hasLastPosition = true;
        var target = TopHit(position, out var interactable);
        UpdateHover(target, interactable);
        pointer.PointerPressRaycast = target;
        pointer.PointerCurrentRaycast = target;
        if (target is null || !interactable)
        {
            return;
        }

        pointer.EligibleForClick = true;
        var pressed = ExecuteEvents.ExecuteHierarchy(target, pointer, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        pointer.PointerPress = pressed;
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.InitializePotentialDrag);
    }

    private void Move(Vector2 position)
    {
        var delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hasLastPosition = true;
        var over = TopHit(position, out var interactable);
        UpdateHover(over, interactable);
        if (!pressActive)
        {
            return;
        }

        pointer.Position = position;
        pointer.Delta = delta;
        pointer.PointerCurrentRaycast = over;
        var drag = pointer.PointerDrag;
        if (!drag.IsAlive())
        {
            return;
        }

        if (!pointer.Dragging)
        {
            var far = !pointer.UseDragThreshold || Vector2.Distance(position, pointer.PressPosition) >= DragThreshold;
            if (!far || delta == Vector2.Zero && pointer.UseDragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.BeginDrag);
        }

        if (!ReferenceEquals(pointer.PointerPress, drag) && pointer.PointerPress is not null)
        {
            // The drag takes the press: the pressed control lets go and will not click.
            ExecuteEvents.Execute(pointer.PointerPress, pointer, ExecuteEvents.PointerUp);
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
        }

        if (delta != Vector2.Zero)
        {
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        var over = TopHit(position, out var interactable);
        pointer.PointerCurrentRaycast = over;
        var pressed = pointer.PointerPress;
        if (pressed.IsAlive())
        {
            ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.PointerUp);
            var clickHandler = interactable ? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over) : null;
            if (pointer.EligibleForClick && ReferenceEquals(clickHandler, pressed))
            {
                ExecuteEvents.Execute(pressed, pointer, ExecuteEvents.PointerClick);
            }
        }

        if (pointer.Dragging && pointer.PointerDrag.IsAlive())
        {
            ExecuteEvents.Execute(pointer.PointerDrag, pointer, ExecuteEvents.EndDrag);
        }

        pressActive = false;
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.EligibleForClick = false;
    }

    private void CancelPress()
    {
        if (pressActive)
        {
            Release(pointer.Position);
        }

        UpdateHover(null, false);
    }

    /// <summary>Sends exit to the objects no longer under the pointer and enter to the new ones (up to their common ancestor).</summary>
    private void UpdateHover(GameObject? target, bool interactable)
    {
        var next = interactable ? target : null;
        var previous = hovered.IsAlive() ? hovered : null;
        if (ReferenceEquals(previous, next))
        {
            return;
        }

        var common = CommonAncestor(previous?.Transform, next?.Transform);
        for (var t = previous?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, pointer, ExecuteEvents.PointerExit);
        }

        hovered = next;
        for (var t = next?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, pointer, ExecuteEvents.PointerEnter);
        }
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }

        return null;
    }
}
