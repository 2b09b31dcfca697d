namespace Clayturn.Engine;

/// <summary>Frame time for game code, from the current runtime.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Duration of the last frame in seconds of game time.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Duration of the last frame in real time (the time scale does not apply).</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>How fast game time runs against real time (0 stops it).</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Seconds of game time since the start.</summary>
    public static float TimeSinceStart => State.TimeSinceStart;

    /// <summary>Seconds of game time since the last scene load.</summary>
    public static float TimeSinceLevelLoad => State.TimeSinceLevelLoad;

    /// <summary>Seconds of real time since the start (unaffected by the time scale).</summary>
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>The frame rate the host aims for; -1 lets it choose (60).</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
