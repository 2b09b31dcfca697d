namespace Clayturn.Engine;

/// <summary>
/// Binds pointer events of its object to handlers, for scenes that hook a moment without a component of
/// their own (e.g. a view's end-of-drag). Alongside a scroll view on the same object both receive the drag.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventTrigger()
    {
        PointerDown = new UiEvent<PointerEventData>(this, "PointerDown");
        PointerUp = new UiEvent<PointerEventData>(this, "PointerUp");
        PointerClick = new UiEvent<PointerEventData>(this, "PointerClick");
        BeginDrag = new UiEvent<PointerEventData>(this, "BeginDrag");
        Drag = new UiEvent<PointerEventData>(this, "Drag");
        EndDrag = new UiEvent<PointerEventData>(this, "EndDrag");
    }

    public UiEvent<PointerEventData> PointerDown { get; }

    public UiEvent<PointerEventData> PointerUp { get; }

    public UiEvent<PointerEventData> PointerClick { get; }

    public UiEvent<PointerEventData> BeginDrag { get; }

    public UiEvent<PointerEventData> Drag { get; }

    public UiEvent<PointerEventData> EndDrag { get; }

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);
}
