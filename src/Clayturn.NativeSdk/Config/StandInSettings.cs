namespace Clayturn.NativeSdk;

/// <summary>
/// The stand-in's behaviour, read from the "desktopStandIn" section of the SDK configuration (and the
/// locations from <c>locationMgr</c> → <c>locations</c>). Every value has a default, so a missing or
/// malformed file still gives a working SDK. Times are seconds of real time.
/// </summary>
public sealed record StandInSettings
{
    public SourceSettings Interstitial { get; init; } = new() { LoadDelay = 1.0, CountdownSeconds = 3.0 };

    public SourceSettings CrossPromotion { get; init; } = new() { LoadDelay = 0.5, CountdownSeconds = 3.0 };

    public SourceSettings Promotion { get; init; } = new() { LoadDelay = 1.5, CountdownSeconds = 2.0 };

    public SourceSettings Rewarded { get; init; } = new() { LoadDelay = 1.5, CountdownSeconds = 5.0 };

    public SourceSettings Banner { get; init; } = new() { LoadDelay = 0.5, Height = 80 };

    /// <summary>Seeds the fill-rate draws of every source.</summary>
    public int FillSeed { get; init; }

    public IReadOnlyList<LocationSettings> Locations { get; init; } = [];

    /// <summary>The form type reported by "OnRemoteConsentModeReady": "NONE", "ANY" or "NO_PURCHASE".</summary>
    public string ConsentFormType { get; init; } = "ANY";

    /// <summary>Seconds from start to the consent-mode report and to the consent panel (or the kept answer).</summary>
    public double ConsentDelay { get; init; } = 0.2;

    /// <summary>"ask" shows the question; "accept" or "decline" answers it without asking (tests).</summary>
    public string ConsentAnswer { get; init; } = ConsentAnswers.Ask;

    /// <summary>The answer given when nobody can be asked (autoplay, headless without a script): true accepts.</summary>
    public bool AutomaticConsentAccepts { get; init; } = true;

    /// <summary>Seconds from the consent answer to the analytics-ready report.</summary>
    public double AnalyticsReadyDelay { get; init; } = 0.5;

    /// <summary>Seconds from an engagement request to its response.</summary>
    public double EngagementDelay { get; init; } = 0.5;

    public IReadOnlyList<AbTestSettings> AbTests { get; init; } = [];

    /// <summary>Seconds unfocused after which a return to the window starts a new session.</summary>
    public double SessionBackgroundSeconds { get; init; } = 300;

    public PublisherSettings Publisher { get; init; } = new();

    public NativeCampaignSettings NativeCampaign { get; init; } = new();

    /// <summary>How many crash breadcrumbs are kept (the oldest go first).</summary>
    public int BreadcrumbCapacity { get; init; } = 100;

    public LocationSettings? FindLocation(string? name)
    {
        foreach (var location in Locations)
        {
            if (location.Name == name)
            {
                return location;
            }
        }

        return null;
    }
}
