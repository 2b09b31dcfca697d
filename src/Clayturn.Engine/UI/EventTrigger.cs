namespace Clayturn.Engine;

/// <summary>
/// Binds pointer events of its object to handlers, for scenes that hook a moment without a component of
/// their own (e.g. a view's end-of-drag). Alongside a scroll view on the same object both receive the drag.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A trigger with no listeners.</summary>
    public EventTrigger()
    {
        PointerDown = new UiEvent<PointerEventData>(this, "PointerDown");
        PointerUp = new UiEvent<PointerEventData>(this, "PointerUp");
        PointerClick = new UiEvent<PointerEventData>(this, "PointerClick");
        BeginDrag = new UiEvent<PointerEventData>(this, "BeginDrag");
        Drag = new UiEvent<PointerEventData>(this, "Drag");
        EndDrag = new UiEvent<PointerEventData>(this, "EndDrag");
    }

    /// <summary>Raised when the pointer goes down on the object.</summary>
    public UiEvent<PointerEventData> PointerDown { get; }

    /// <summary>Raised when the pointer that went down on the object comes up.</summary>
    public UiEvent<PointerEventData> PointerUp { get; }

    /// <summary>Raised when the pointer goes down and up on the object.</summary>
    public UiEvent<PointerEventData> PointerClick { get; }

    /// <summary>Raised when a drag from the object begins.</summary>
    public UiEvent<PointerEventData> BeginDrag { get; }

    /// <summary>Raised on every move of a drag from the object.</summary>
    public UiEvent<PointerEventData> Drag { get; }

    /// <summary>Raised when a drag from the object ends.</summary>
    public UiEvent<PointerEventData> EndDrag { get; }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);
}
