using System.Runtime.CompilerServices;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// A scene component of which exactly one exists for the whole run of a world: found among the loaded objects or
/// created on first access of <see cref="Instance"/>, and kept across scene loads. A copy placed in a later
/// scene removes itself when it is created. Once the instance is destroyed (the app is quitting)
/// <see cref="Instance"/> answers none.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static readonly SingletonSlot<T> slot = new();
    private static readonly WorldLocal<StrongBox<string?>> templatePaths = new(() => new(null));

    /// <summary>Resource path of a template to create the instance from; none creates an empty object.</summary>
    protected static string? pathToResource
    {
        get => templatePaths.Value.Value;
        set => templatePaths.Value.Value = value;
    }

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

    /// <summary>The single instance, looked up or created; none once the app is quitting.</summary>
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
                if (!Live.IsAlive())
                {
                    Live = FindObjectOfType<T>();
                    if (FindObjectsOfType<T>().Length > 1)
                    {
                        Log.Error("[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return Live;
                    }

                    if (!Live.IsAlive())
                    {
                        if (pathToResource is not null)
                        {
                            return CreateFromResources();
                        }

                        var fullName = typeof(T).FullName ?? typeof(T).Name;
                        var singleton = new GameObject(fullName[(fullName.LastIndexOf('.') + 1)..]);
                        Live = singleton.AddComponent<T>();
                        DontDestroyOnLoad(singleton);
                    }
                }

                return Live;
            }
        }
    }

    /// <summary>True while the recorded instance is alive; never creates one.</summary>
    public static bool IsLoaded => Live.IsAlive();

    /// <summary>The recorded instance when it is alive, without looking up or creating one.</summary>
    protected static T? LoadedInstance => Live.IsAlive() ? Live : null;

    /// <summary>True on the surviving instance (a duplicate has destroyed itself by the end of its creation).</summary>
    protected bool IsSingletonInstance => ReferenceEquals(Live, this) && !IsDestroyed;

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
        Live = go.GetComponent<T>();
        return Live;
    }

    /// <summary>The duplicate check; derived types call it first and set themselves up only when <see cref="IsSingletonInstance"/>.</summary>
    protected override void Awake()
    {
        if (Live.IsAlive() && !ReferenceEquals(Live, this))
        {
            DestroyImmediate(GameObject);

            // Destroying the copy ran its destruction step, which marked the app as quitting; it is not.
            IsQuitting = false;
            return;
        }

        DontDestroyOnLoad(GameObject);
        Live = GameObject.GetComponent<T>();
    }

    /// <summary>Marks the app as quitting; derived types that handle destruction call this last.</summary>
    protected override void OnDestroy() => IsQuitting = true;
}
