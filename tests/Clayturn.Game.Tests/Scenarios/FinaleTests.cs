namespace Clayturn.Game.Tests;

/// <summary>
/// The finale after the last level, on the shipped levels: leaving the play scene for the shelves with every
/// level won opens "Collection complete" once, with every pot on its display; its button goes on to the shelves,
/// and every later visit goes straight to them.
/// </summary>
public sealed class FinaleTests : IDisposable
{
    private readonly EngineRuntime rt = PlaySceneRuntime.Start(seed: 5);

    public void Dispose() => PlaySceneRuntime.Stop(rt);

    private static LevelsConfig Shipped => LevelContent.Load(RepoPaths.ShippedLevels, out _)!;

    [Fact]
    public void The_last_win_leads_to_the_finale_once_and_then_to_the_shelves()
    {
        var config = Shipped;
        var last = config.ShelfCount - 2;
        WinEverything(config);

        NextLevelAfter(last, config.LevelCount(last) - 1);

        Assert.Equal(Finale.SceneName, SceneManager.GetActiveScene().Name);
        var finale = Assert.Single(EngineObject.FindObjectsOfType<FinaleView>());
        Assert.Equal(100, finale.PotsShown);
        Assert.Equal(FinaleView.CountText(100, 2), finale.countLabel!.Text);
        Assert.Equal(1, Prefs.GetInt(GameKeys.FinaleShown, 0));

        finale.ToShelves();
        rt.StepSeconds(0.3f);
        Assert.Equal(GameManager.LevelSelectSceneName, SceneManager.GetActiveScene().Name);

        // Played again and won again: the finale is not shown a second time.
        rt.Scenes.LoadNow(GameManager.PlaySceneName);
        rt.StepSeconds(0.5f);
        NextLevelAfter(last, config.LevelCount(last) - 1);
        Assert.Equal(GameManager.LevelSelectSceneName, SceneManager.GetActiveScene().Name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 3)]
    public void With_a_level_still_to_win_the_shelves_open_as_before(int openShelf, int openLevel)
    {
        var config = Shipped;
        WinEverything(config, except: (openShelf, openLevel));

        NextLevelAfter(config.ShelfCount - 2, config.LevelCount(config.ShelfCount - 2) - 1);

        Assert.Equal(GameManager.LevelSelectSceneName, SceneManager.GetActiveScene().Name);
        Assert.Equal(0, Prefs.GetInt(GameKeys.FinaleShown, 0));
    }

    [Fact]
    public void The_glazes_found_are_the_different_paints_of_the_won_pots()
    {
        var config = LevelsConfig.FromCounts(4, 4);
        var progress = new LevelProgression { shelves = [new() { levels = [1, 1, 1, 1] }, new() { levels = [1, 0, 1, 1] }] };
        var paints = new PaintData { shelves = [new() { levels = [0, 0, 3, -1] }, new() { levels = [5, 7, 9, 12] }] };

        // 7 is on a pot not won, 12 is past the end of a list of 10 paints.
        Assert.Equal(4, Finale.GlazesFound(config, progress, paints, paintCount: 10));
    }

    // Every level won, the first two painted with two glazes.
    private static void WinEverything(LevelsConfig config, (int Shelf, int Level)? except = null)
    {
        var progress = LevelProgressionStore.Fresh(config);
        var paints = PaintDataStore.Fresh(config);
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                progress.shelves[s].levels[l] = except == (s, l) ? 0 : 1;
            }
        }

        paints.shelves[0].levels[0] = 2;
        paints.shelves[0].levels[1] = 4;
        LevelProgressionStore.Write(progress);
        PaintDataStore.Write(paints);
    }

    private void NextLevelAfter(int shelf, int level)
    {
        Assert.Single(EngineObject.FindObjectsOfType<LevelManager>()).ToNextLevel(shelf, level);
        rt.StepSeconds(0.3f);
    }
}
