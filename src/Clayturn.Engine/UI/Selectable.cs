namespace Clayturn.Engine;

/// <summary>
/// Base of the controls (button, toggle, slider): an interactable flag, and pressed / hovered / disabled
/// feedback for the whole control — a tint (<see cref="CurrentTint"/>) and a press scale
/// (<see cref="CurrentScale"/>) that the renderer applies to the control's subtree, easing toward the
/// state's values in real time. A control inside a non-interactable canvas group is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool stateSnapped;

    /// <summary>Whether the control reacts to the pointer; a non-interactable control looks dimmed.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic that shows the control (its own image unless set).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The tints of each state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale of the control while pressed (1 for none).</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>The pointer is down on the control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The tint the renderer multiplies into the control's subtree now.</summary>
    public Color CurrentTint { get; private set; } = Color.White;

    /// <summary>The scale the renderer applies to the control's subtree, around its rectangle's centre.</summary>
    public float CurrentScale { get; private set; } = 1f;

    /// <summary>The control's state now.</summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable() => interactable && (!GameObject.IsAlive() || UiGroupState.At(Transform).Interactable);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    /// <inheritdoc/>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => stateSnapped = false;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }

    /// <inheritdoc/>
    protected internal override void Update() => UpdateFeedback(Time.UnscaledDeltaTime);

    /// <summary>Eases the tint and scale toward the current state (at once on the first frame after enabling).</summary>
    protected void UpdateFeedback(float realDelta)
    {
        var state = State;
        var tint = Colors.For(state);
        var scale = state == SelectionState.Pressed ? PressedScale : 1f;
        var fade = Colors.FadeDuration;
        if (!stateSnapped || fade <= 0f)
        {
            CurrentTint = tint;
            CurrentScale = scale;
            stateSnapped = true;
            return;
        }

        var t = Mathf.Clamp01(realDelta / fade);
        CurrentTint = Color.Lerp(CurrentTint, tint, t);
        CurrentScale = Mathf.Lerp(CurrentScale, scale, t);
    }
}
