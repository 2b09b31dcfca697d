namespace Clayturn.Engine;

/// <summary>
/// Delivers a pointer event to the handlers of an object: every enabled component of the object that
/// implements the handler interface, in component order. Faults are reported per component.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every enabled handler of type T on <paramref name="target"/>; answers whether there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var any = false;
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T handler && list[i] is { IsActiveAndEnabled: true } c)
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    EngineRuntime.Current.ReportComponentException(c, typeof(T).Name, ex);
                }
            }
        }

        return any;
    }

    /// <summary>The nearest object from <paramref name="start"/> up through its parents that has an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Delivers to the nearest object up the hierarchy that handles T; answers that object (none when nobody does).</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    /// <summary>Whether an enabled component of <paramref name="go"/> handles <typeparamref name="T"/>.</summary>
    public static bool HasHandler<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls a <see cref="IPointerDownHandler"/> with the event.</summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    /// <summary>Calls a <see cref="IPointerUpHandler"/> with the event.</summary>
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    /// <summary>Calls a <see cref="IPointerClickHandler"/> with the event.</summary>
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    /// <summary>Calls a <see cref="IPointerEnterHandler"/> with the event.</summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    /// <summary>Calls a <see cref="IPointerExitHandler"/> with the event.</summary>
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    /// <summary>Calls a <see cref="IInitializePotentialDragHandler"/> with the event.</summary>
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    /// <summary>Calls a <see cref="IBeginDragHandler"/> with the event.</summary>
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    /// <summary>Calls a <see cref="IDragHandler"/> with the event.</summary>
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    /// <summary>Calls a <see cref="IEndDragHandler"/> with the event.</summary>
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
}
