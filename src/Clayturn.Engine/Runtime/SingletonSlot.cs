namespace Clayturn.Engine;

/// <summary>
/// Where a one-of-a-kind component keeps its instance: one slot per running world, with the mark that the
/// instance was destroyed (the app is quitting), so a world started afresh has neither. <see cref="Find"/>
/// is the lookup of a static <c>Instance</c>, <see cref="Claim"/> the duplicate check of its <c>Awake</c>,
/// <see cref="MarkQuitting"/> its <c>OnDestroy</c>.
/// </summary>
/// <typeparam name="T">The component type.</typeparam>
public sealed class SingletonSlot<T>
    where T : Component, new()
{
    private readonly Lock gate = new();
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

    /// <summary>
    /// The instance of the current world: none once it is quitting; else the recorded one while it is alive;
    /// else the first of the loaded ones (after <paramref name="reportMany"/> when there is more than one);
    /// else the one <paramref name="make"/> answers, or, without it, one on a new object named after the
    /// type and kept across scene loads.
    /// </summary>
    public T? Find(Action reportMany, Func<T?>? make = null)
    {
        ArgumentNullException.ThrowIfNull(reportMany);
        if (Quitting)
        {
            return null;
        }

        lock (gate)
        {
            var entry = entries.Value;
            if (entry.Instance.IsAlive())
            {
                return entry.Instance;
            }

            var found = EngineObject.FindObjectsOfType<T>();
            if (found.Length > 1)
            {
                reportMany();
            }

            if (found.Length > 0)
            {
                entry.Instance = found[0];
                return entry.Instance;
            }

            if (make is not null)
            {
                return make();
            }

            var name = typeof(T).FullName ?? typeof(T).Name;
            var holder = new GameObject(name[(name.LastIndexOf('.') + 1)..]);
            entry.Instance = holder.AddComponent<T>();
            EngineObject.DontDestroyOnLoad(holder);
            return entry.Instance;
        }
    }

    /// <summary>
    /// The duplicate check of a new component: true when <paramref name="candidate"/> is now the instance,
    /// kept across scene loads; false when another live one is, and the candidate's object is destroyed.
    /// </summary>
    public bool Claim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var entry = entries.Value;
        if (entry.Instance.IsAlive() && !ReferenceEquals(entry.Instance, candidate))
        {
            EngineObject.DestroyImmediate(candidate.GameObject);

            // Destroying the copy ran its destruction step, which marked the world as quitting; it is not.
            entry.Quitting = false;
            return false;
        }

        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        entry.Instance = candidate;
        return true;
    }

    /// <summary>The instance is being destroyed: from now on the current world's lookups answer none.</summary>
    public void MarkQuitting() => Quitting = true;

    private sealed class Entry
    {
        public T? Instance { get; set; }

        public bool Quitting { get; set; }
    }
}
