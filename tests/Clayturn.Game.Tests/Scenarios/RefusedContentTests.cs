namespace Clayturn.Game.Tests;

/// <summary>A play scene whose level configuration is refused: an error naming the file, and a scene that still runs.</summary>
public sealed class RefusedContentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
    }

    [Fact]
    public void A_first_shelf_without_a_level_is_refused_naming_the_file_and_the_play_scene_runs_without_a_level()
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "streaming"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "levels"));
        File.WriteAllText(Path.Combine(folder.Path, "levels", "levels.json"), """{"shelves":[{"levelData":[]},{"levelData":["a.json"]}]}""");
        using var log = Log.Capture();
        using var world = Worlds.Open(new GameWorldSettings
        {
            StreamingAssets = Path.Combine(folder.Path, "streaming"),
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = GameManager.PlaySceneName,
        });
        var rt = world.Runtime;

        rt.StepSeconds(1f);

        Assert.Contains(log.Lines, l => l.Contains("Level configuration refused", StringComparison.Ordinal)
            && l.Contains(Path.Combine(folder.Path, "levels", "levels.json"), StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("Paint configuration refused", StringComparison.Ordinal)
            && l.Contains(Path.Combine(folder.Path, "paints", "paints.json"), StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("GameManager: no level at shelf 0 level 0", StringComparison.Ordinal));
        Assert.NotNull(GameManager.instance);
        Assert.False(Prefs.HasKey(GameKeys.CurrentLevel));
        Assert.Equal(0, rt.ComponentExceptionCount);
    }
}
