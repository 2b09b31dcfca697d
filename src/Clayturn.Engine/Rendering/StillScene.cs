namespace Clayturn.Engine;

/// <summary>A scene's own judgement of when nothing it shows moves (see <see cref="StillScreen"/>), heard while its object is active.</summary>
public sealed class StillScene : Component
{
    /// <summary>True while nothing of the scene moves; none: the scene always moves.</summary>
    public Func<bool>? When { get; set; }

    /// <summary>
    /// True while the scene moves only slowly and evenly (a turning wheel, a pulsing caption) and waits for the
    /// player: a host may draw it at a lower rate. None: never.
    /// </summary>
    public Func<bool>? Calm { get; set; }

    /// <summary>Shown: its judgement counts.</summary>
    protected internal override void OnEnable() => StillScreen.Of(Runtime).Add(this);

    /// <summary>Hidden: its judgement no longer counts.</summary>
    protected internal override void OnDisable() => StillScreen.Of(Runtime).Remove(this);

    /// <summary>Gone with its object.</summary>
    protected internal override void OnDestroy() => StillScreen.Of(Runtime).Remove(this);
}
