/*
 * Drives a player made without a device through AudioService, stepped frames and a double Dispose,
 * then checks that it stayed silent, logged nothing and did not bring the native library into the
 * process.
 */
using Clayturn.Desktop.Audio;

namespace Clayturn.Desktop.Tests.Audio;

public sealed class RaylibAudioPlayerTests
{
    // Any call into raylib loads its native library into this process (seen in the process's own map).
    private static bool RaylibLoaded() =>
        File.Exists("/proc/self/maps") && File.ReadAllText("/proc/self/maps").Contains("libraylib", StringComparison.Ordinal);

    [Fact]
    public void Without_an_audio_device_every_call_is_a_silent_no_op_that_never_touches_the_device()
    {
        // The library stays mapped once loaded, and another test may have loaded it earlier, so
        // the last assertion blames this player only if it was absent at the start.
        var loadedBefore = RaylibLoaded();
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var player = RaylibAudioPlayer.WithoutDevice();
        rt.Services.Set<IAudioPlayer>(player);

        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            AudioService.Play(cue, 1f);
            AudioService.SetLoop(cue, true, 1f);
        }

        AudioService.SetMusicVolume(0.5f);
        AudioService.PlayMusic();
        rt.StepFrames(30);
        AudioService.PauseMusic();
        AudioService.SetLoop(SoundCue.Hum, false);
        player.Dispose();
        // Disposed twice on purpose: the second call must also do nothing and log nothing.
        player.Dispose();

        Assert.True(player.IsSilent);
        Assert.False(player.IsLoaded);
        Assert.Empty(log.Lines);
        Assert.True(loadedBefore || !RaylibLoaded(), "a silent player called into raylib");
    }
}
