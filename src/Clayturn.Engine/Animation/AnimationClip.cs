namespace Clayturn.Engine;

/// <summary>A named animation: keyed property curves over <see cref="Length"/> seconds, events at times, and a loop flag.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> curves = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>A clip of <paramref name="length"/> seconds, looping or not, with no curves yet.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    /// <summary>The clip's name, as the animator reports the playing clip.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; set; }

    /// <summary>Plays again from the start after each pass (events fire on every pass).</summary>
    public bool Loop { get; set; }

    /// <summary>The keyed properties, in the order they were set.</summary>
    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Keys a property of the object at <paramref name="path"/> (relative to the animator's object).</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.Path == path && c.Property == property);
        curves.Add(new AnimationCurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Adds an event calling <paramref name="functionName"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName, string? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        var i = events.FindLastIndex(x => x.Time <= time);
        events.Insert(i + 1, e);
        return this;
    }
}
