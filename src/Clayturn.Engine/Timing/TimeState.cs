namespace Clayturn.Engine;

/// <summary>The clock of a runtime, advanced once at the start of every frame.</summary>
public sealed class TimeState
{
    private double timeSinceStart;
    private double levelLoadTime;
    private double realtime;
    private float timeScale = 1f;

    /// <summary>Duration of the last frame in game time (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the last frame in real time (the time scale does not apply).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs against real time (0 stops it; never negative).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Seconds of game time since the start.</summary>
    public float TimeSinceStart => (float)timeSinceStart;

    /// <summary>Seconds of game time since the start, in full precision.</summary>
    public double TimeSinceStartDouble => timeSinceStart;

    /// <summary>Seconds of game time since the last scene load.</summary>
    public float TimeSinceLevelLoad => (float)(timeSinceStart - levelLoadTime);

    /// <summary>Seconds of real time since the start.</summary>
    public float RealtimeSinceStartup => (float)realtime;

    /// <summary>Seconds of real time since the start, in full precision.</summary>
    public double RealtimeSinceStartupDouble => realtime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for; -1 lets it choose (60).</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float delta, float realDelta)
    {
        if (!float.IsFinite(delta) || delta < 0f)
        {
            delta = 0f;
        }

        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = delta;
        }

        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * timeScale;
        timeSinceStart += DeltaTime;
        realtime += realDelta;
    }

    internal void MarkLevelLoaded() => levelLoadTime = timeSinceStart;
}
