namespace Clayturn.Engine;

/// <summary>Something a timed sequence can yield to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>Seconds of real time to wait (the time scale does not apply).</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame after the updates.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    /// <summary>Checked once a frame after the updates; the wait ends when it answers true.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    /// <summary>Checked once a frame after the updates; the wait ends when it answers false.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>The one instance (it holds nothing).</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
