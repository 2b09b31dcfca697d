namespace Clayturn.Game.Autoplay;

/// <summary>
/// Taps named controls the way a player does: a control is pressed only once it has stood still on the screen
/// for a reaction time (a button still popping in is not hit), and released on the next frame.
/// </summary>
public sealed class ControlTapper
{
    private readonly EngineRuntime runtime;
    private readonly BotHand hand;
    private readonly int reactionFrames;
    private string? watching;
    private Vector2 seenAt;
    private int seenFrames;

    public ControlTapper(EngineRuntime runtime, BotHand hand, int reactionFrames)
    {
        this.runtime = runtime;
        this.hand = hand;
        this.reactionFrames = Math.Max(1, reactionFrames);
    }

    /// <summary>A tap is between its press and its release.</summary>
    public bool Tapping { get; private set; }

    /// <summary>Taps that were pressed, by every caller.</summary>
    public int Taps { get; private set; }

    public bool CanSee(string name) => runtime.TapTargets.Find(name) is not null;

    /// <summary>
    /// Called once a frame while the bot wants <paramref name="name"/> tapped: answers true on the frame the
    /// press is queued (the release follows through <see cref="Tick"/>).
    /// </summary>
    public bool Want(string name)
    {
        if (Tapping || hand.Held)
        {
            return false;
        }

        if (runtime.TapTargets.Find(name) is not { } at)
        {
            // Only this control's wait starts over: looking for one control does not spoil the wait for another.
            if (watching == name)
            {
                Forget();
            }

            return false;
        }

        if (watching != name || Vector2.DistanceSquared(at, seenAt) > 1f)
        {
            watching = name;
            seenAt = at;
            seenFrames = 0;
        }

        if (++seenFrames < reactionFrames)
        {
            return false;
        }

        hand.Press(at);
        Tapping = true;
        Taps++;
        Forget();
        return true;
    }

    /// <summary>Releases a tap pressed on the frame before; answers true when it did.</summary>
    public bool Tick()
    {
        if (!Tapping)
        {
            return false;
        }

        hand.Release();
        Tapping = false;
        return true;
    }

    public void Forget()
    {
        watching = null;
        seenFrames = 0;
    }
}
