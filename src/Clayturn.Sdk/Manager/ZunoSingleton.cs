namespace Velmora.Plugins.ZUNO;

/// <summary>
/// A scene component of which exactly one exists: found or created on first access of
/// <see cref="Instance"/>, on an object named after the type, kept across scene loads.
/// After the instance is destroyed (the app is quitting) <see cref="Instance"/> answers none.
/// </summary>
public abstract class ZunoSingleton<T> : Component
    where T : ZunoSingleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static readonly SingletonSlot<T> slot = new();

    private static T? Live
    {
        get => slot.Instance;
        set => slot.Instance = value;
    }

    private static bool IsQuitting
    {
        get => slot.Quitting;
        set => slot.Quitting = value;
    }

    public static T? Instance
    {
        get
        {
            if (IsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (Live.IsAlive())
                {
                    return Live;
                }

                var found = FindObjectsOfType<T>();
                if (found.Length > 1)
                {
                    Log.Info("[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                }

                if (found.Length > 0)
                {
                    Live = found[0];
                    return Live;
                }

                var name = typeof(T).FullName ?? typeof(T).Name;
                var singleton = new GameObject(name[(name.LastIndexOf('.') + 1)..]);
                Live = singleton.AddComponent<T>();
                DontDestroyOnLoad(singleton);
                return Live;
            }
        }
    }

    /// <summary>True when this component is the one instance (a later copy destroys itself on creation).</summary>
    protected bool IsSingletonInstance => ReferenceEquals(Live, this);

    protected override void Awake()
    {
        if (Live.IsAlive() && !ReferenceEquals(Live, this))
        {
            DestroyImmediate(GameObject);

            // Destroying the copy marked the app as quitting; it is not.
            IsQuitting = false;
            return;
        }

        DontDestroyOnLoad(GameObject);
        Live = (T)this;
    }

    protected override void OnDestroy() => IsQuitting = true;
}
