// Drag routing: a drag across the list's own direction goes to the view around it.
public partial class DynamicScrollRect
{
    /// <summary>
    /// The direction isn't known yet at this point, so both the surrounding view and this list are
    /// prepared; OnBeginDrag then picks one of them.
    /// </summary>
    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (parentScrollRect is not null)
        {
            parentScrollRect.OnInitializePotentialDrag(eventData);
        }
        else
        {
            DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(eventData));
        }

        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var dx = MathF.Abs(eventData.Delta.X);
        var dy = MathF.Abs(eventData.Delta.Y);
        // In a vertical-only list a first movement of (8, 3) goes to the parent and (3, 8) stays
        // here. The comparisons are strict, so an exact diagonal stays, and a list that scrolls
        // both ways keeps every drag.
        if ((!Horizontal && dx > dy) || (!Vertical && dx < dy))
        {
            // Holds for the rest of the gesture: OnDrag and OnEndDrag follow this flag and don't
            // measure the direction again.
            m_routeToParent = true;
            if (parentScrollRect is not null)
            {
                parentScrollRect.OnBeginDrag(eventData);
            }
            else
            {
                DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(eventData));
            }
        }
        else
        {
            m_routeToParent = false;
            base.OnBeginDrag(eventData);
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!m_routeToParent)
        {
            base.OnDrag(eventData);
        }
        else if (parentScrollRect is not null)
        {
            parentScrollRect.OnDrag(eventData);
        }
        else
        {
            DoForParents<IDragHandler>(h => h.OnDrag(eventData));
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        // The end goes to the side that received the begin, so neither is left with a
        // half-finished drag.
        if (!m_routeToParent)
        {
            base.OnEndDrag(eventData);
        }
        else if (parentScrollRect is not null)
        {
            parentScrollRect.OnEndDrag(eventData);
        }
        else
        {
            DoForParents<IEndDragHandler>(h => h.OnEndDrag(eventData));
        }

        // Cleared only after the dispatch above, which still reads it.
        m_routeToParent = false;
    }

    /// <summary>Calls <paramref name="action"/> on every component of type T of every ancestor, nearest ancestor first.</summary>
    public void DoForParents<T>(Action<T> action)
        where T : class
    {
        // Starts at the parent, since including this object would call its own handler again
        // without end. At the root the loop does nothing.
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
        {
            foreach (var component in parent.GameObject.GetComponents<T>())
            {
                action(component);
            }
        }
    }
}
