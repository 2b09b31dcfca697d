using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class SettingsSourcesTests
{
    [Fact]
    public void The_environment_variable_holds_the_settings_or_names_the_file_that_does()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "sdk.json");
        File.WriteAllText(file, """{"seed":7}""");
        using var log = Log.Capture();

        Assert.Equal("""{"seed":7}""", NativeSdkInstallSettings.FromVariable(file));
        // JSON is recognised behind a leading blank and returned unchanged, blank included,
        // instead of being taken for a path.
        Assert.Equal(""" {"seed":8}""", NativeSdkInstallSettings.FromVariable(""" {"seed":8}"""));
        Assert.Null(NativeSdkInstallSettings.FromVariable(null));
        Assert.Empty(log.Lines);

        // A file that cannot be read gives null and one log line, not an exception.
        Assert.Null(NativeSdkInstallSettings.FromVariable(Path.Combine(folder.Path, "missing.json")));
        Assert.Single(log.Lines, l => l.StartsWith("Stand-in SDK: cannot read the settings file named by CLAYTURN_SDK_SETTINGS", StringComparison.Ordinal));
    }

    [Fact]
    public void The_command_lines_file_goes_over_the_environment_and_both_over_the_configuration()
    {
        using var f = new StandInFixture(install: new NativeSdkInstallSettings
        {
            SettingsOverrides = """{"seed":3,"interstitial":{"fillRate":0.25,"loadDelay":0.3}}""",
            SettingsFileOverrides = """{"interstitial":{"fillRate":0.75}}""",
        });
        f.Start();

        // Layers merge key by key: 0.75 replaces 0.25, loadDelay 0.3 survives beside it, and the
        // 0.5 countdown still comes from FastSection's closeDelay.
        Assert.Equal(3, f.Sdk.Settings.FillSeed);
        Assert.Equal(0.75, f.Sdk.Settings.Interstitial.FillRate);
        Assert.Equal(0.3, f.Sdk.Settings.Interstitial.LoadDelay);
        Assert.Equal(0.5, f.Sdk.Settings.Interstitial.CountdownSeconds);
    }
}
