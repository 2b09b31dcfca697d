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
    private const string ManyLine = "[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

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

    /// <summary>The single instance, looked up or created; none once the app is quitting.</summary>
    public static T? Instance =>
        slot.Find(static () => Log.Error(ManyLine), pathToResource is null ? null : static () => CreateFromResources());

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
    protected override void Awake() => slot.Claim((T)this);

    /// <summary>Marks the app as quitting; derived types that handle destruction call this last.</summary>
    protected override void OnDestroy() => slot.MarkQuitting();
}
