namespace Clayturn.NativeSdk;

/// <summary>Timing and fill of one ad source (interstitial, cross-promotion, promotion stand, rewarded, banner).</summary>
public sealed record SourceSettings
{
    /// <summary>Seconds from a load request to its loaded (or failed) report.</summary>
    public double LoadDelay { get; init; } = 1.0;

    /// <summary>How many loads fail before one fills; -1 makes every load fail.</summary>
    public int FailLoads { get; init; }

    /// <summary>The share of loads that fill, 0 to 1, drawn from the section's seed.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds after a failed load before the next try.</summary>
    public double RetryDelay { get; init; } = 5.0;

    /// <summary>The error text of a failed load.</summary>
    public string FailError { get; init; } = "No fill";

    /// <summary>Full-screen ads: seconds before the close control appears. Rewarded: the video's length.</summary>
    public double CountdownSeconds { get; init; } = 3.0;

    /// <summary>Banner: the strip's height in virtual pixels.</summary>
    public int Height { get; init; } = 80;

    /// <summary>How many shows fail at show time (accepted, then reported failed); -1 makes every show fail.</summary>
    public int FailShows { get; init; }

    /// <summary>Rewarded: the video closes by itself halfway, without a reward.</summary>
    public bool CloseEarly { get; init; }

    /// <summary>Banner: seconds after the strip shows at which it is clicked by itself; none never.</summary>
    public double? ClickAfter { get; init; }

    /// <summary>Cross-promotion and promotion stand: the http(s) page their call to action opens; empty offers none.</summary>
    public string CallToAction { get; init; } = string.Empty;

    /// <summary>True when the show numbered <paramref name="show"/> (from 1) fails at show time.</summary>
    public bool FailsShow(int show) => FailShows < 0 || show <= FailShows;

    /// <summary>True when the load numbered <paramref name="attempt"/> (from 1) fails.</summary>
    public bool FailsOn(int attempt) => FailLoads < 0 || attempt <= FailLoads;
}
