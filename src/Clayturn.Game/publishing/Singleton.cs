namespace HyperCasual.ZunoSupport;

/// <summary>
/// A scene component of which exactly one exists for the whole run: found among the loaded objects or
/// created on first access of <see cref="Instance"/>, and kept across scene loads. A copy placed in a later
/// scene removes itself when it is created. Once the instance is destroyed (the app is quitting)
/// <see cref="Instance"/> answers none.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    /// <summary>Resource path of a template to create the instance from; none creates an empty object.</summary>
    protected static string? pathToResource;

    /// <summary>The single instance, looked up or created; none once the app is quitting.</summary>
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
                if (!_instance.IsAlive())
                {
                    _instance = FindObjectOfType<T>();
                    if (FindObjectsOfType<T>().Length > 1)
                    {
                        Log.Error("[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return _instance;
                    }

                    if (!_instance.IsAlive())
                    {
                        if (pathToResource is not null)
                        {
                            return CreateFromResources();
                        }

                        var fullName = typeof(T).FullName ?? typeof(T).Name;
                        var singleton = new GameObject(fullName[(fullName.LastIndexOf('.') + 1)..]);
                        _instance = singleton.AddComponent<T>();
                        DontDestroyOnLoad(singleton);
                    }
                }

                return _instance;
            }
        }
    }

    /// <summary>True while the recorded instance is alive; never creates one.</summary>
    public static bool IsLoaded => _instance.IsAlive();

    /// <summary>The recorded instance when it is alive, without looking up or creating one.</summary>
    protected static T? LoadedInstance => _instance.IsAlive() ? _instance : null;

    /// <summary>True on the surviving instance (a duplicate has destroyed itself by the end of its creation).</summary>
    protected bool IsSingletonInstance => ReferenceEquals(_instance, this) && !IsDestroyed;

    /// <summary>Instantiates the template at <see cref="pathToResource"/>, kept across scene loads; none when it is missing.</summary>
    public static T? CreateFromResources()
    {
        var template = pathToResource is null ? null : Resources.Load<Prefab>(pathToResource);
        var go = template?.Instantiate();
        if (go is null)
        {
            Log.Error("[ZunoSingleton] no template of " + typeof(T).Name + " at " + pathToResource);
            return null;
        }

        DontDestroyOnLoad(go);
        _instance = go.GetComponent<T>();
        return _instance;
    }

    /// <summary>The duplicate check; derived types call it first and set themselves up only when <see cref="IsSingletonInstance"/>.</summary>
    protected override void Awake()
    {
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            DestroyImmediate(GameObject);

            // Destroying the copy ran its destruction step, which marked the app as quitting; it is not.
            applicationIsQuitting = false;
            return;
        }

        DontDestroyOnLoad(GameObject);
        _instance = GameObject.GetComponent<T>();
    }

    /// <summary>Marks the app as quitting; derived types that handle destruction call this last.</summary>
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
