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

    /// <summary>Registers the development scene <see cref="OverlayTestScene.Name"/>, which shows an interstitial without the game.</summary>
    public bool RegisterOverlayTestScene { get; init; }

    /// <summary>The environment variable whose JSON object is merged over the "desktopStandIn" settings.</summary>
    public const string OverridesVariable = "CLAYTURN_SDK_SETTINGS";

    /// <summary>
    /// What the desktop host passes: headless and autoplay runs answer consent themselves; overrides come
    /// from <see cref="OverridesVariable"/>; the overlay test scene exists only when it is the scene asked for.
    /// </summary>
    public static NativeSdkInstallSettings ForHost(bool unattended, string? startScene) => new()
    {
        AnswerConsentAutomatically = unattended,
        SettingsOverrides = Environment.GetEnvironmentVariable(OverridesVariable),
        RegisterOverlayTestScene = startScene == OverlayTestScene.Name,
    };
}
