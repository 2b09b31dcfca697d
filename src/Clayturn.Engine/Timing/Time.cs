namespace Clayturn.Engine;

/// <summary>Frame time for game code, from the current runtime.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    /// <summary>Duration of the last frame in seconds of game time.</summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Seconds of game time since the start.</summary>
    public static float TimeSinceStart => State.TimeSinceStart;

    public static float TimeSinceLevelLoad => State.TimeSinceLevelLoad;

    /// <summary>Seconds of real time since the start (unaffected by the time scale).</summary>
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
