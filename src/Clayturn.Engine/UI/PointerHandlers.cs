namespace Clayturn.Engine;

/// <summary>Marks components that take pointer events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}

/// <summary>The pointer went down over this object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down over this object was released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that went down on the object came up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and up over this object without a drag taking the press.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The pointer went down and up on the object.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer moved onto this object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer came over the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>The pointer left this object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>A press landed on this drag handler's object; a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>The pointer went down where a drag may start.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>A drag begins: the pointer moved past the threshold after a press on this object.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>A drag from the object began.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>The pointer moved during a drag of this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag from the object.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>The drag of this object ended (the pointer was released).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>A drag from the object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
