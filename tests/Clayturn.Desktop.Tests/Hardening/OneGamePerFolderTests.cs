/*
 * Starts a headless game that idles on a temporary data folder, then runs a second game and a
 * prefs command against the same folder while the first is still up. Both must exit with code 1
 * and report the folder as in use, and the first process must survive them. Killing the first game
 * must then be enough for the same prefs command and a new game to succeed.
 */
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>Two processes on one data folder: the second game is refused, prefs waits and refuses, and both work once the first has gone.</summary>
[Collection(HardeningProcesses.Name)]
public sealed class OneGamePerFolderTests : IDisposable
{
    private const string Held = "Clayturn is already running with this data folder";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_or_a_prefs_command_on_a_folder_in_use_is_refused_and_the_first_game_plays_on()
    {
        var data = folder.File("data");
        using var first = GameProcess.Start(["--headless", "--data-dir", data, "--input", folder.Write("idle.txt", "wait 600\n")]);
        // Without this wait the second game could reach the folder first, and the refusal would
        // land on the wrong process.
        Assert.True(first.WaitForOutput("Loading", TimeSpan.FromSeconds(60)), first.Stdout);

        var second = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);
        var prefs = GameProcess.Run(["prefs", "set", "CurrentLevel", "int", "4", "--data-dir", data]);

        Assert.Equal(1, second.ExitCode);
        Assert.Equal($"error: {Held}", second.Stderr.Trim());
        Assert.Equal(1, prefs.ExitCode);
        Assert.Contains(Held, prefs.Stderr, StringComparison.Ordinal);
        Assert.False(first.HasExited);

        first.Kill();
        var after = GameProcess.Run(["prefs", "set", "CurrentLevel", "int", "4", "--data-dir", data]);
        var again = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);
        Assert.True(after.ExitCode == 0, after.Output);
        Assert.True(again.ExitCode == 0, again.Output);
    }
}
