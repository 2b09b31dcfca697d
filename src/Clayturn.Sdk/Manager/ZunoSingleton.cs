namespace Velmora.Plugins.ZUNO;

/// <summary>
/// A scene component of which exactly one exists: found or created on first access of
/// <see cref="Instance"/>, on an object named after the type, kept across scene loads.
/// After the instance is destroyed (the app is quitting) <see cref="Instance"/> answers none.
/// </summary>
public abstract class ZunoSingleton<T> : Component
    where T : ZunoSingleton<T>, new()
{
    private const string ManyLine = "[ZunoSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    private static readonly SingletonSlot<T> slot = new();

    public static T? Instance => slot.Find(static () => Log.Info(ManyLine));

    /// <summary>True when this component is the one instance (a later copy destroys itself on creation).</summary>
    protected bool IsSingletonInstance => ReferenceEquals(slot.Instance, this);

    protected override void Awake() => slot.Claim((T)this);

    protected override void OnDestroy() => slot.MarkQuitting();
}
