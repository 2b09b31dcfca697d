/*
 * Breaks one thing per case, whether SDK settings, a stored key, a content file or the network
 * flag, before the game is built, then steps frames until the play scene is up. xUnit builds a new
 * instance of the class for each case, so the asset copy and the memory store start fresh and may
 * be damaged freely. Cases that reach play go on with a Monkey under a constant seed and end in
 * AssertRunning, which looks at exceptions, scene and game manager. The level configuration case
 * opens GameWorld directly instead, because there a refusal is the expected result.
 */
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// The start-up when the world around the game is not as it should be: no network, an SDK that never
/// reports ready, content missing or unreadable. Each ends with the play scene running its level manager,
/// a random player that breaks nothing, and the console line that says what happened.
/// </summary>
public sealed class StartupFaultTests : IDisposable
{
    /// <summary>Consent that never finishes: the SDK starts but never reports ready.</summary>
    private const string NeverReady = """{"consent":{"delay":1000000000}}""";

    /// <summary>The session-start source never fills.</summary>
    private const string NoFill = """{"consent":{"delay":0},"crossPromotion":{"failLoads":-1}}""";

    private readonly AssetCopy assets = new();
    private readonly MemoryKeyValueStore store = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void An_offline_start_loads_the_play_scene_without_waiting_for_the_session_start_ad_and_hears_the_network_return()
    {
        using var game = new HardenedGame(assets.StreamingFolder, store, 1, online: false);

        game.Frames(1);
        // Gives the SDK at most 120 frames but leaves as soon as it is ready, so that readyAt
        // below is the frame at which readiness was first seen and not the end of a fixed wait.
        for (var i = 0; i < 120 && !ZUNOWrapper.IsZunoReady; i++)
        {
            game.Frames(1);
        }

        Assert.True(ZUNOWrapper.IsZunoReady, game.Report());
        var readyAt = game.Runtime.Time.FrameCount;
        Assert.True(game.UntilPlayScene(5f), game.Report());

        // The hold of the loading screen, then no wait at all for the session-start ad.
        Assert.InRange(game.Runtime.Time.FrameCount - readyAt, 1, 150);
        Assert.True(game.Logged("Loading: loading PlayScene"), game.Report());
        // The line must be absent while offline, otherwise finding it after the switch to online
        // would prove nothing.
        Assert.False(game.Logged("Internet Manager::Connected"));

        new Monkey(game, new Random(1)).Play(40);
        game.Online = true;
        game.Frames(2);

        Assert.True(game.Logged("Internet Manager::Connected"), game.Report());
        AssertRunning(game);
    }

    [Fact]
    public void An_sdk_that_never_reports_ready_is_given_up_after_the_timeout_and_the_game_plays_without_ads()
    {
        using var game = new HardenedGame(assets.StreamingFolder, store, 2, sdkSettings: NeverReady);

        // Stops one second short of the timeout: still being on the loading scene here shows that
        // the game waits for the SDK rather than skipping it. The three seconds allowed below
        // cover the rest.
        game.Seconds(ZUNOSettings.Default.zunoReadyTimeout - 1);
        Assert.Equal(LoadingScene.Name, game.SceneName);

        Assert.True(game.UntilPlayScene(3f), game.Report());
        Assert.True(game.Logged($"Loading: the SDK did not report ready within {ZUNOSettings.Default.zunoReadyTimeout} s; loading PlayScene without it"), game.Report());
        Assert.False(ZUNOWrapper.IsZunoReady);
        Assert.False(ZUNOWrapper.Instance!.IsRVReady());
        Assert.False(FacadeWorldResult(ZUNOWrapper.Instance.ShowRV()));

        new Monkey(game, new Random(2)).Play(80);
        AssertRunning(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_session_start_ad_the_loading_screen_waits_out_its_limit_and_goes_on(bool noFill)
    {
        // Either the source never fills, or the ad was shown in this session already (the stand-in without a
        // data folder starts every run as session 1).
        if (!noFill)
        {
            store.SetFloat(ZunoLocationManagerService.PLAYER_PREFS_SESSION_KEY, 1f);
        }

        using var game = new HardenedGame(assets.StreamingFolder, store, 4, sdkSettings: noFill ? NoFill : HardenedGame.FastSdk);

        // With the SDK ready and the loading scene still up, what remains is the wait for the ad,
        // which SessionStartLimit bounds; two seconds are added below as margin.
        game.Seconds(2f);
        Assert.Equal(LoadingScene.Name, game.SceneName);
        Assert.True(ZUNOWrapper.IsZunoReady, game.Report());

        Assert.True(game.UntilPlayScene(ZunoStartup.SessionStartLimit + 2f), game.Report());
        Assert.True(game.Logged("Loading: loading PlayScene"), game.Report());
        new Monkey(game, new Random(4)).Play(40);
        AssertRunning(game);
    }

    public static TheoryData<string, bool, string> MissingContent => new()
    {
        // File, unreadable rather than missing, the line that names it.
        { "levels/001-cylinder.json", false, "Level refused: " },
        { "levels/001-cylinder.json", true, "Level refused: " },
        { "paints/paints.json", false, "paints.json" },
        { "publishing/publisher.json", true, "Publisher settings not read (publisher.json)" },
        { "streaming/zuno_google.json", false, "zuno_google.json" },
        { "streaming/zuno_google.json", true, "zuno_google.json" },
    };

    [Theory]
    [MemberData(nameof(MissingContent))]
    public void A_missing_or_unreadable_content_file_is_named_and_the_play_scene_still_runs(string file, bool unreadable, string line)
    {
        if (unreadable)
        {
            assets.MakeUnreadable(file);
        }
        else
        {
            assets.Delete(file);
        }

        using var game = new HardenedGame(assets.StreamingFolder, store, 3);

        Assert.True(game.UntilPlayScene(ZUNOSettings.Default.zunoReadyTimeout + 5f), game.Report());
        var name = Path.GetFileName(file);
        // Both texts must stand in one log line: for the first row, a line with "Level refused: "
        // that also holds 001-cylinder.json. Where the expected text is the file name itself, the
        // two conditions come to one.
        Assert.True(game.LogLines.Any(l => l.Contains(line, StringComparison.Ordinal) && l.Contains(name, StringComparison.Ordinal)), $"no line with \"{line}\" naming {name}\n" + game.Report());
        new Monkey(game, new Random(3)).Play(40);
        AssertRunning(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_unreadable_level_configuration_refuses_the_start_naming_it_and_the_store_is_not_touched(bool unreadable)
    {
        if (unreadable)
        {
            assets.MakeUnreadable("levels/levels.json");
        }
        else
        {
            assets.Delete("levels/levels.json");
        }

        store.SetString(GameKeys.LevelsCleared, """{"shelves":[{"levels":[1,1,0,0]}]}""");
        using var log = Log.Capture();

        var world = GameWorld.Open(new GameWorldSettings { StreamingAssets = assets.StreamingFolder, Store = store, Sdk = null }, out var error, out var refusal);

        Assert.Null(world);
        Assert.Equal(GameWorldRefusal.Content, refusal);
        Assert.StartsWith("level configuration refused: " + assets.File("levels/levels.json"), error, StringComparison.Ordinal);
        // Compares the whole content of the store, so a key added, removed or rewritten during the
        // refused start fails the test, even if the new text means the same JSON.
        Assert.Equal([new StoredEntry(GameKeys.LevelsCleared, StoredValueType.Text, """{"shelves":[{"levels":[1,1,0,0]}]}""")], store.Entries());
    }

    /// <summary>
    /// Reads a promise that must already be resolved: result is nullable so that an answer of false
    /// differs from no answer yet, which throws.
    /// </summary>
    private static bool FacadeWorldResult(IPromise<bool> promise)
    {
        bool? result = null;
        promise.Then(r => result = r);
        return result ?? throw new InvalidOperationException("the promise is still pending");
    }

    private static void AssertRunning(HardenedGame game)
    {
        Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, game.Report());
        // The shelf scene counts as running too, since the random player may have tapped its way
        // there.
        Assert.Contains(game.SceneName, new[] { GameManager.PlaySceneName, GameManager.LevelSelectSceneName });
        Assert.True(GameManager.instance.IsAlive(), "the game manager is gone");
    }
}
