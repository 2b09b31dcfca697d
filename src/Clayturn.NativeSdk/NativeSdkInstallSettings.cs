namespace Clayturn.NativeSdk;

/// <summary>How the host (or a test) plugs the stand-in in.</summary>
public sealed record NativeSdkInstallSettings
{
    /// <summary>
    /// Headless and autoplay runs: answer the first-run consent panel with the configured default
    /// instead of waiting for a click.
    /// </summary>
    public bool AnswerConsentAutomatically { get; init; }

    /// <summary>A JSON object merged over the configuration's "desktopStandIn" section (the environment, tests).</summary>
    public string? SettingsOverrides { get; init; }

    /// <summary>A second JSON object merged after <see cref="SettingsOverrides"/> (the command line's settings file).</summary>
    public string? SettingsFileOverrides { get; init; }

    /// <summary>A last change to the settings read at start (tests shorten delays or force failures).</summary>
    public Func<StandInSettings, StandInSettings>? Adjust { get; init; }

    /// <summary>The time written on analytics lines; the system clock by default.</summary>
    public Func<DateTimeOffset>? Clock { get; init; }

    /// <summary>Registers the development scene <see cref="OverlayTestScene.Name"/>, which shows an interstitial without the game.</summary>
    public bool RegisterOverlayTestScene { get; init; }

    /// <summary>
    /// The environment variable merged over the "desktopStandIn" settings: a JSON object, or the path of a
    /// file holding one.
    /// </summary>
    public const string OverridesVariable = "CLAYTURN_SDK_SETTINGS";

    /// <summary>
    /// What the desktop host passes: consent is answered without asking only when nobody can answer (the
    /// bot plays, or a headless run has no script); overrides come from <see cref="OverridesVariable"/>
    /// and then the command line's settings file; the overlay test scene exists only when it is the scene asked for.
    /// </summary>
    public static NativeSdkInstallSettings ForHost(bool headless, bool scripted, bool autoplay, string? startScene, string? settingsFileText) => new()
    {
        AnswerConsentAutomatically = autoplay || (headless && !scripted),
        SettingsOverrides = FromVariable(Environment.GetEnvironmentVariable(OverridesVariable)),
        SettingsFileOverrides = settingsFileText,
        RegisterOverlayTestScene = startScene == OverlayTestScene.Name,
    };

    /// <summary>The variable's JSON text, or the text of the file it names (none, with a line, when it cannot be read).</summary>
    public static string? FromVariable(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.TrimStart().StartsWith('{'))
        {
            return value;
        }

        try
        {
            return File.ReadAllText(value);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Stand-in SDK: cannot read the settings file named by {OverridesVariable}: {ex.Message}; ignored");
            return null;
        }
    }
}
