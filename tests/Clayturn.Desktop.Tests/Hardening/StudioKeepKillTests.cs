using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// A pot kept in the Studio is on the disk when the game says so: the game is killed (SIGKILL) the moment it
/// reports the keep, and the store, opened afresh, holds the pot with its shape, glaze and handle.
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed class StudioKeepKillTests : IDisposable
{
    // Two strokes on the wall, a glaze and a mirrored ear from the palette, the kiln, then Keep; the wait at
    // the end is never reached, the kill comes first.
    private const string Script = """
        wait 0.5
        drag 355 560 480 560 0.5
        wait 0.2
        drag 350 330 260 330 0.5
        wait 0.2
        tap StudioPalette
        wait 0.4
        tap StudioGlaze4
        tap StudioHandleEar
        tap StudioMirror
        tap StudioPaletteClose
        tap StudioFire
        wait 3
        tap StudioKeep
        wait 60
        quit
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_pot_killed_right_after_keep_is_in_the_store()
    {
        var data = folder.File("data");
        var script = folder.Write("keep.txt", Script);
        using var game = GameProcess.Start(["--headless", "--data-dir", data, "--scene", "Studio", "--input", script]);

        Assert.True(game.WaitForOutput("Studio: kept pot 1", GameProcess.Timeout), "the game never kept the pot:\n" + game.Stdout);
        var ended = game.HasExited;
        var result = game.Kill();
        Assert.False(ended, "the game ended by itself before the kill\n" + result.Output);
        Assert.DoesNotContain("tap: no control", result.Output, StringComparison.Ordinal);

        using var store = SqliteKeyValueStore.TryOpen(data, out var error);
        Assert.True(store is not null, error);
        using var world = EngineRuntime.CreateCurrent();
        world.Store = store;
        var pot = Assert.Single(StudioPotStore.List());
        Assert.Equal((1, 4, 1, true), (pot.id, pot.glaze, pot.handle, pot.mirrored));
        var level = pot.Level();
        Assert.NotNull(level);
        Assert.Equal((true, 1, 1), (level.hasHandles, level.design, level.flip));
        Assert.True(level.values.Max() - level.values.Min() > 0.2f, "the strokes did not reach the kept shape: " + pot.level);
    }
}
