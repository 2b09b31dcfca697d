/*
 * Runs a first start in which the SDK does not answer its consent question by itself, with the
 * autoplay bot as the only player. The test steps the runtime frame by frame until the bot reports
 * its first win, noting on the way whether the accept button was ever on screen.
 */
using Clayturn.Game.Autoplay;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>A first start whose consent question waits for a click (as in a window): the bot answers it, then plays.</summary>
public sealed class AutoplayAnswersConsentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        folder.Dispose();
    }

    [Fact]
    public void The_bot_accepts_the_consent_question_and_goes_on_to_win_the_first_level()
    {
        using var log = Log.Capture();
        using var world = Worlds.Open(new GameWorldSettings
        {
            Seed = 31,
            DataFolder = folder.Path,
            StreamingAssets = Worlds.ShippedAssets,
            RethrowComponentExceptions = true,
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = false },
        });
        var rt = world.Runtime;
        var sdk = world.Sdk!;
        using var bot = AutoplayBot.Start(rt, new AutoplayOptions { Paints = AutoplayPaints.None });

        var asked = false;
        // At most 3600 frames, so a bot stuck at the question fails the checks below instead of
        // looping for ever.
        for (var frame = 0; frame < 60 * 60 && bot.Results.Count == 0; frame++)
        {
            // Looked up before each step and latched, because the button is gone once the bot has
            // accepted.
            asked |= rt.TapTargets.Find(OverlayNames.ConsentAccept) is not null;
            rt.Step(GameRun.Frame);
        }

        Assert.True(asked, "the consent question never showed");
        Assert.Equal("accepted", sdk.ConsentAnswer);
        Assert.Equal([1], bot.Results.Select(r => r.Number));
        rt.NotifyQuit();
    }
}
