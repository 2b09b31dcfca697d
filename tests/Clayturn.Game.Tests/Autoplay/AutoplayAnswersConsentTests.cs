/*
 * Plays a fresh game with an autoplay bot while the SDK is told not to answer the consent question
 * itself. The runtime gets its store, paths, scenes and SDK before the loading scene is loaded and
 * the bot starts. Frames are then stepped until the bot has a result or 3600 steps have passed.
 */
using Clayturn.Game.Autoplay;
using Clayturn.NativeSdk;

/// <summary>A first start whose consent question waits for a click (as in a window): the bot answers it, then plays.</summary>
public sealed class AutoplayAnswersConsentTests : IDisposable
{
    /// <summary>
    /// Removed after the test method returns, when its using declarations have already disposed the
    /// store opened there.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
    }

    [Fact]
    public void The_bot_accepts_the_consent_question_and_goes_on_to_win_the_first_level()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent(31);
        rt.RethrowComponentExceptions = true;
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error) ?? throw new InvalidOperationException(error);
        rt.Store = store;
        rt.Application.PersistentDataPath = folder.Path;
        rt.Application.StreamingAssetsPath = Path.Combine(RepoPaths.Root, "assets", "streaming");
        rt.Services.Set(TimeProvider.System);
        GameScenes.Register(rt.Scenes);
        var sdk = NativeSdkInstaller.Install(rt, new NativeSdkInstallSettings { AnswerConsentAutomatically = false });
        rt.Scenes.LoadNow(LoadingScene.Name);
        using var bot = AutoplayBot.Start(rt, new AutoplayOptions { Paints = AutoplayPaints.None });

        var asked = false;
        for (var frame = 0; frame < 60 * 60 && bot.Results.Count == 0; frame++)
        {
            // Looked up before the step, because the bot may answer during it and the control be
            // gone afterwards; one sighting is enough.
            asked |= rt.TapTargets.Find(OverlayNames.ConsentAccept) is not null;
            rt.Step(GameRun.Frame);
        }

        Assert.True(asked, "the consent question never showed");
        Assert.Equal("accepted", sdk.ConsentAnswer);
        Assert.Equal([1], bot.Results.Select(r => r.Number));
        rt.NotifyQuit();
    }
}
