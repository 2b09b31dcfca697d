namespace Clayturn.Engine.Tests.Core;

/// <summary>
/// A component that writes each life-cycle moment it hears into a shared list as "label.Moment@frame",
/// and runs an optional hook at each moment so a test can act from inside the frame.
/// </summary>
internal sealed class Probe(List<string> moments, string label) : Component
{
    public string Label { get; } = label;

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnEnabled { get; set; }

    public Action<Probe>? OnStarted { get; set; }

    public Action<Probe>? OnUpdated { get; set; }

    public Action<Probe>? OnLate { get; set; }

    public Action<Probe>? OnDisabled { get; set; }

    public Action<Probe>? OnDestroyed { get; set; }

    /// <summary>Adds a probe to a new object, which is active unless <paramref name="active"/> is false.</summary>
    public static Probe On(List<string> moments, string label, bool active = true)
    {
        var go = new GameObject(label);
        go.SetActive(active);
        return go.AddComponent(new Probe(moments, label));
    }

    protected internal override void Awake() => Hear("Awake", OnAwake);

    protected internal override void OnEnable() => Hear("OnEnable", OnEnabled);

    protected internal override void Start() => Hear("Start", OnStarted);

    protected internal override void Update() => Hear("Update", OnUpdated);

    protected internal override void LateUpdate() => Hear("LateUpdate", OnLate);

    protected internal override void OnDisable() => Hear("OnDisable", OnDisabled);

    protected internal override void OnDestroy() => Hear("OnDestroy", OnDestroyed);

    private void Hear(string moment, Action<Probe>? hook)
    {
        moments.Add($"{Label}.{moment}@{Time.FrameCount}");
        hook?.Invoke(this);
    }
}
