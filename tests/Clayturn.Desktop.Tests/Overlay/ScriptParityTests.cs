using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Overlay;

/// <summary>
/// One input script, played windowed and headless: the player's answers to the stand-in SDK (consent
/// declined at the question, accepted later in the privacy settings) give the same SDK lines either way.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class ScriptParityTests
{
    [Fact]
    public void The_same_script_gives_the_same_sdk_lines_headless_and_in_a_window()
    {
        using var dir = new TempFolder();
        var script = dir.Write("s.txt", string.Join('\n',
            "wait 0.8",
            "tap ConsentDecline",
            "wait 2",
            "tap SettingsButton",
            "wait 0.6",
            "tap PrivacySettingsButton",
            "wait 0.3",
            "tap ConsentAccept",
            "wait 0.3",
            "tap CloseSettings",
            "wait 0.6",
            "tap StartPanel",
            "wait 0.8",
            "drag 330 600 380 600 0.3",
            "wait 1",
            "quit",
            string.Empty));

        var window = Executable.RunWindowed("--seed", "4", "--input", script, "--frames", "100000", "--data-dir", dir.File("window"));
        var headless = Executable.RunHeadless("--headless", "--seed", "4", "--input", script, "--data-dir", dir.File("headless"));

        Assert.True(window.ExitCode == 0, $"window: exit {window.ExitCode}: {window.Stderr}");
        Assert.True(headless.ExitCode == 0, $"headless: exit {headless.ExitCode}: {headless.Stderr}");
        var lines = SdkLines(headless.Stdout);
        Assert.Contains("Stand-in SDK: consent declined", lines);
        Assert.Contains("Stand-in SDK: consent accepted", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("tap:", StringComparison.Ordinal));
        Assert.Equal(lines, SdkLines(window.Stdout));
    }

    /// <summary>The stand-in's lines and the script's warnings, in a stable order (loads due in one frame may log in either order).</summary>
    private static List<string> SdkLines(string stdout) =>
        [.. stdout.Split('\n').Select(l => l.TrimEnd('\r'))
            .Where(l => l.StartsWith("Stand-in SDK:", StringComparison.Ordinal) || l.StartsWith("tap:", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
}
