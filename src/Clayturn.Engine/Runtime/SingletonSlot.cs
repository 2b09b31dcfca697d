namespace Clayturn.Engine;

/// <summary>
/// Where a one-of-a-kind component keeps its instance: one slot per running world, with the mark that the
/// instance was destroyed (the app is quitting), so a world started afresh has neither.
/// </summary>
public sealed class SingletonSlot<T>
    where T : Component
{
    private readonly WorldLocal<Entry> entries = new(() => new Entry());

    /// <summary>The recorded instance of the current world; it may since have been destroyed.</summary>
    public T? Instance
    {
        get => entries.Value.Instance;
        set => entries.Value.Instance = value;
    }

    /// <summary>The instance of the current world was destroyed.</summary>
    public bool Quitting
    {
        get => entries.Value.Quitting;
        set => entries.Value.Quitting = value;
    }

    private sealed class Entry
    {
        public T? Instance { get; set; }

        public bool Quitting { get; set; }
    }
}
