/*
 * Plays level 1 to a win, paints the pot once for free and once for a rewarded video, and follows
 * the music through a recording player.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>The whole game with the stand-in SDK, headless, as heard by a recording audio player.</summary>
public sealed class GameRunSoundTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_rewarded_video_holds_the_music_while_it_shows_and_the_music_comes_back_when_it_closes()
    {
        using var run = new GameRun(folder.Path, seed: 5);
        var player = new RecordingAudioPlayer();
        // Set before the scenes are run, so the music started on the way to the play scene reaches
        // the recorder.
        run.Runtime.Services.Set<IAudioPlayer>(player);
        run.UntilPlayScene();
        Assert.True(player.MusicPlaying);

        run.Tap("StartPanel");
        run.Seconds(1.2f);
        Assert.True(new PotHand(run.Runtime).SculptToWin());
        run.Seconds(1f);
        run.Tap("PaintButton");
        run.Tap("RvPaintButton", maxWait: 15f);
        run.Until(() => run.CanTap(OverlayNames.RewardedClose), 5f, "the rewarded video to show");
        Assert.False(player.MusicPlaying);

        run.Seconds((float)run.Sdk.Settings.Rewarded.CountdownSeconds + 0.5f);
        // The end of the countdown alone must not bring the music back; only closing the video
        // does.
        Assert.False(player.MusicPlaying);
        run.Tap(OverlayNames.RewardedClose);
        run.Seconds(0.5f);

        Assert.True(player.MusicPlaying);
        Assert.Contains("play Chime 0.7", player.Calls);
        // The pot is painted twice in this run, and the whoosh is expected just as often.
        Assert.Equal(2, player.Count("play Whoosh 0.5"));
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("audio:", StringComparison.Ordinal));
    }
}
