/*
 * Lets a headless autoplay run win some levels, sends it a termination signal and checks how it
 * ends. The process must exit with code 0 and write the same quit line to the console and to the
 * log file in its data folder. Once it has ended, the test opens the store and compares the levels
 * marked as cleared with the wins counted in the console output.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>A signal that ends the run mid-play (logout, Ctrl+C, a closed terminal) goes through the game's quit path and keeps the last win.</summary>
[Collection(HardeningProcesses.Name)]
public sealed partial class QuitSignalTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_during_play_ends_the_run_through_the_quit_path_with_every_win_kept(string signal)
    {
        var data = folder.File("data");
        using var game = GameProcess.Start(["--headless", "--autoplay", "--offline", "--data-dir", data, "--seed", "4"], new Dictionary<string, string?> { ["CLAYTURN_AUTOPLAY"] = "paints=none" });
        Assert.True(game.WaitForOutput("autoplay: level 3 won", TimeSpan.FromSeconds(90)), game.Stdout);

        var clock = Stopwatch.StartNew();
        game.Signal(signal);
        var result = game.WaitForExit();
        output.WriteLine($"SIG{signal}: ended {clock.ElapsedMilliseconds} ms after the signal");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}");
        var line = $"Quit: SIG{signal} received; leaving through the game's quit path";
        Assert.Contains(line, result.Stdout, StringComparison.Ordinal);
        // The whole line has to match, so the log file must hold the message without a prefix.
        Assert.Contains(File.ReadAllLines(Path.Combine(data, FileLogSink.FileName)), l => l == line);

        var won = WonLine().Count(result.Stdout);
        var config = LevelContent.Load(Path.Combine(Path.GetDirectoryName(Executable.Path)!, "assets", "levels"), out _)!;
        using var store = SqliteKeyValueStore.TryOpen(data, out var error);
        Assert.True(store is not null, error);
        Assert.True(JsonRecord.TryFromJson<LevelProgression>(store.GetString(GameKeys.LevelsCleared), out var progress, out _));
        // The configuration gives the number of shelves and of levels on each, so the count covers
        // every level the game ships with.
        var cleared = 0;
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                cleared += LevelProgressionStore.IsCleared(progress, s, l) ? 1 : 0;
            }
        }

        // The store may hold more cleared levels than the console reported, but not fewer: a win
        // that was printed and not saved fails here.
        Assert.True(won >= 3 && cleared >= won, $"{won} levels won, {cleared} stored as cleared");
    }

    /// <summary>
    /// Multiline lets ^ match at each line start, so Count gives one per reported win.
    /// </summary>
    [GeneratedRegex(@"^autoplay: level \d+ won in ", RegexOptions.Multiline)]
    private static partial Regex WonLine();
}
