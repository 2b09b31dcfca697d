namespace Clayturn.Engine;

/// <summary>A countdown shown on a panel as a ring and a line of text; its owner updates it every frame.</summary>
public sealed class OverlayCountdown
{
    /// <summary>A countdown from <paramref name="totalSeconds"/> with a caption.</summary>
    public OverlayCountdown(float totalSeconds, string label)
    {
        TotalSeconds = Math.Max(0f, totalSeconds);
        RemainingSeconds = TotalSeconds;
        Label = label;
    }

    /// <summary>Seconds the countdown started from.</summary>
    public float TotalSeconds { get; }

    /// <summary>Centre of the ring, in virtual-screen pixels (y up).</summary>
    public Vector2 Centre { get; set; }

    /// <summary>The size of the countdown ring in pixels.</summary>
    public float Radius { get; set; } = 24f;

    /// <summary>Seconds left.</summary>
    public float RemainingSeconds { get; set; }

    /// <summary>The text beside the ring, e.g. "Reward in 3…".</summary>
    public string Label { get; set; }

    /// <summary>How much of the ring is still to run, from 1 (just started) to 0 (done).</summary>
    public float Fraction => TotalSeconds <= 0f ? 0f : Math.Clamp(RemainingSeconds / TotalSeconds, 0f, 1f);

    /// <summary>Whole seconds left, rounded up, as a player reads a countdown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, RemainingSeconds));
}
