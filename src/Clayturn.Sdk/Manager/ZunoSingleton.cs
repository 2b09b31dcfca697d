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
    private static T? _instance;
    private static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance.IsAlive())
                {
                    return _instance;
                }

                var found = FindObjectsOfType<T>();
                if (found.Length > 1)
                {
                    Log.Info("[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                }

                if (found.Length > 0)
                {
                    _instance = found[0];
                    return _instance;
                }

                var name = typeof(T).FullName ?? typeof(T).Name;
                var singleton = new GameObject(name[(name.LastIndexOf('.') + 1)..]);
                _instance = singleton.AddComponent<T>();
                DontDestroyOnLoad(singleton);
                return _instance;
            }
        }
    }

    /// <summary>True when this component is the one instance (a later copy destroys itself on creation).</summary>
    protected bool IsSingletonInstance => ReferenceEquals(_instance, this);

    protected override void Awake()
    {
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            DestroyImmediate(GameObject);

            // Destroying the copy marked the app as quitting; it is not.
            applicationIsQuitting = false;
            return;
        }

        DontDestroyOnLoad(GameObject);
        _instance = (T)this;
    }

    protected override void OnDestroy() => applicationIsQuitting = true;

    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
