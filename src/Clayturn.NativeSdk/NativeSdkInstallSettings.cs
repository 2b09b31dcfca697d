namespace Clayturn.NativeSdk;

/// <summary>How the host (or a test) plugs the stand-in in.</summary>
public sealed record NativeSdkInstallSettings
{
    /// <summary>
    /// Headless and autoplay runs: answer the first-run consent panel with the configured default
    /// instead of waiting for a click.
    /// </summary>
    public bool AnswerConsentAutomatically { get; init; }

    /// <summary>A JSON object merged over the configuration's "desktopStandIn" section (the command line, tests).</summary>
    public string? SettingsOverrides { get; init; }

    /// <summary>A last change to the settings read at start (tests shorten delays or force failures).</summary>
    public Func<StandInSettings, StandInSettings>? Adjust { get; init; }

    /// <summary>The time written on analytics lines; the system clock by default.</summary>
    public Func<DateTimeOffset>? Clock { get; init; }
}
