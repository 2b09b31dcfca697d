namespace Clayturn.NativeSdk;

/// <summary>
/// How long an ad has been in front of the player: the stand-in's real time, standing still while the game
/// window is unfocused or minimised, so a countdown or a video only runs while it can be seen.
/// </summary>
internal sealed class WatchClock
{
    private readonly Func<double> real;
    private double away;
    private double? pausedAt;

    public WatchClock(Func<double> real) => this.real = real;

    public double Now => (pausedAt ?? real()) - away;

    public bool IsPaused => pausedAt is not null;

    public void Pause() => pausedAt ??= real();

    public void Resume()
    {
        if (pausedAt is { } at)
        {
            away += real() - at;
            pausedAt = null;
        }
    }
}
