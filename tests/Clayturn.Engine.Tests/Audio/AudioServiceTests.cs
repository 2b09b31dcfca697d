/*
 * Checks that the static AudioService forwards calls to the player registered in the current
 * runtime, and that callers never see a failure. EveryCall supplies one fixed series of calls,
 * which is run with no player, with no runtime, with a recording player and with a failing one.
 * The recording player's lines, or the captured log, then show what came through.
 */
namespace Clayturn.Engine.Tests.Audio;

public sealed class AudioServiceTests
{
    /// <summary>
    /// The expected list and the log count of 7 below mirror these seven calls; a call added here
    /// must be added there too.
    /// </summary>
    private static void EveryCall()
    {
        AudioService.Play(SoundCue.Click);
        AudioService.Play(SoundCue.Chime, 0.4f);
        AudioService.SetLoop(SoundCue.Hum, true, 0.5f);
        AudioService.SetLoop(SoundCue.Hum, false);
        AudioService.SetMusicVolume(0.3f);
        AudioService.PlayMusic();
        AudioService.PauseMusic();
    }

    [Fact]
    public void With_no_player_every_call_is_a_silent_no_op()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();

        EveryCall();

        Assert.False(AudioService.HasPlayer);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void With_no_runtime_on_the_thread_every_call_is_a_silent_no_op_and_makes_no_runtime()
    {
        using var log = Log.Capture();
        Exception? failure = null;
        // Starts as true, so the test also fails if the thread never reaches the line that reads
        // the real value.
        var hadRuntime = true;
        // A new thread has no current runtime, whatever the test thread holds.
        var thread = new Thread(() =>
        {
            // An exception that escapes a raw thread would end the test process, so it is carried
            // out and asserted after Join.
            try
            {
                EveryCall();
                hadRuntime = EngineRuntime.HasCurrent;
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.False(hadRuntime);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Calls_reach_the_player_of_the_current_runtime_in_order()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var player = new RecordingAudioPlayer();
        rt.Services.Set<IAudioPlayer>(player);

        EveryCall();

        Assert.True(AudioService.HasPlayer);
        // Click and "Hum off" show 1 because EveryCall leaves their volume out.
        Assert.Equal(
            ["play Click 1", "play Chime 0.4", "loop Hum on 0.5", "loop Hum off 1", "music volume 0.3", "music play", "music pause"],
            player.Calls);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, so 1.5 gives 1 and -0.2 gives 0. NaN has no
    /// nearer end and is expected as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0.25")]
    [InlineData(1.5f, "1")]
    [InlineData(-0.2f, "0")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "1")]
    public void Volumes_reach_the_player_clamped_to_the_unit_range(float volume, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var player = new RecordingAudioPlayer();
        rt.Services.Set<IAudioPlayer>(player);

        AudioService.Play(SoundCue.Whoosh, volume);
        AudioService.SetLoop(SoundCue.Hum, true, volume);
        AudioService.SetMusicVolume(volume);

        Assert.Equal([$"play Whoosh {expected}", $"loop Hum on {expected}", $"music volume {expected}"], player.Calls);
    }

    [Fact]
    public void A_player_that_fails_is_logged_and_never_thrown_to_the_caller()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        rt.Services.Set<IAudioPlayer>(new RecordingAudioPlayer { Throw = true });

        EveryCall();

        // One line per call: a failure does not keep the later calls from reaching the player.
        Assert.Equal(7, log.Lines.Count);
        Assert.Contains("audio: play Click failed: InvalidOperationException: device lost", log.Lines);
        Assert.Contains("audio: pause music failed: InvalidOperationException: device lost", log.Lines);
    }
}
