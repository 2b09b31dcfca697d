namespace Clayturn.Engine.Tests.Audio;

public sealed class AudioServiceTests
{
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
    public void WithNoPlayerEveryCallIsASilentNoOp()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();

        EveryCall();

        Assert.False(AudioService.HasPlayer);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WithNoRuntimeOnTheThreadEveryCallIsASilentNoOpAndMakesNoRuntime()
    {
        using var log = Log.Capture();
        Exception? failure = null;
        var hadRuntime = true;
        var thread = new Thread(() =>
        {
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
    public void CallsReachThePlayerOfTheCurrentRuntimeInOrder()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var player = new RecordingAudioPlayer();
        rt.Services.Set<IAudioPlayer>(player);

        EveryCall();

        Assert.True(AudioService.HasPlayer);
        Assert.Equal(
            ["play Click 1", "play Chime 0.4", "loop Hum on 0.5", "loop Hum off 1", "music volume 0.3", "music play", "music pause"],
            player.Calls);
    }

    [Theory]
    [InlineData(0.25f, "0.25")]
    [InlineData(1.5f, "1")]
    [InlineData(-0.2f, "0")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "1")]
    public void VolumesReachThePlayerClampedToTheUnitRange(float volume, string expected)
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
    public void APlayerThatFailsIsLoggedAndNeverThrownToTheCaller()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        rt.Services.Set<IAudioPlayer>(new RecordingAudioPlayer { Throw = true });

        EveryCall();

        Assert.Equal(7, log.Lines.Count);
        Assert.Contains("audio: play Click failed: InvalidOperationException: device lost", log.Lines);
        Assert.Contains("audio: pause music failed: InvalidOperationException: device lost", log.Lines);
    }
}
