namespace Clayturn.Engine;

/// <summary>
/// The handlers of a class-wide event, kept per running world (see <see cref="WorldLocal{T}"/>): a static
/// event's add and remove accessors forward to <see cref="Add"/> and <see cref="Remove"/>, and its raiser
/// invokes <see cref="Handlers"/>. A world started afresh begins with only the first handlers given.
/// </summary>
/// <typeparam name="T">The event's delegate type.</typeparam>
public sealed class WorldEvent<T>
    where T : Delegate
{
    private readonly WorldLocal<Slot> slots;

    /// <summary>An event whose handlers in every world start as <paramref name="first"/> (an empty handler, so raising never checks for none, or none at all).</summary>
    public WorldEvent(T? first = null) => slots = new(() => new Slot { Handlers = first });

    /// <summary>The handlers subscribed in the current world, in the order they were added; none when there are none.</summary>
    public T? Handlers => slots.Value.Handlers;

    /// <summary>Subscribes <paramref name="handler"/> in the current world.</summary>
    public void Add(T? handler)
    {
        var slot = slots.Value;
        slot.Handlers = (T?)Delegate.Combine(slot.Handlers, handler);
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/> in the current world, if any.</summary>
    public void Remove(T? handler)
    {
        var slot = slots.Value;
        slot.Handlers = (T?)Delegate.Remove(slot.Handlers, handler);
    }

    private sealed class Slot
    {
        public T? Handlers { get; set; }
    }
}
