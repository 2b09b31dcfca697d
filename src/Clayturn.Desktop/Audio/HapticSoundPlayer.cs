using Raylib_cs;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// Plays each haptic impulse as its short synthesised sound through the audio device. Installed into a
/// runtime's services at start; with no audio device nothing is installed and impulses stay silent.
/// </summary>
internal sealed class HapticSoundPlayer : IHapticsPlayer, IDisposable
{
    private readonly Dictionary<HapticImpulse, Sound> sounds;
    private readonly EngineRuntime runtime;
    private bool disposed;

    private HapticSoundPlayer(EngineRuntime runtime, Dictionary<HapticImpulse, Sound> sounds)
    {
        this.runtime = runtime;
        this.sounds = sounds;
    }

    /// <summary>Opens the audio device and plugs the player in; answers something to dispose at the end either way.</summary>
    public static IDisposable Install(EngineRuntime runtime)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("haptics: no audio device, impulses are silent");
            return new Silent();
        }

        var sounds = new Dictionary<HapticImpulse, Sound>();
        foreach (var kind in HapticWaveforms.Kinds)
        {
            var sound = Load(HapticWaveforms.Samples(kind));
            if (Raylib.IsSoundValid(sound))
            {
                sounds[kind] = sound;
            }
        }

        var player = new HapticSoundPlayer(runtime, sounds);
        runtime.Services.Set<IHapticsPlayer>(player);
        return player;
    }

    public void Play(HapticImpulse impulse)
    {
        if (!disposed && sounds.TryGetValue(impulse, out var sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ReferenceEquals(runtime.Services.Get<IHapticsPlayer>(), this))
        {
            runtime.Services.Remove<IHapticsPlayer>();
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = HapticWaveforms.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Silent : IDisposable
    {
        public void Dispose() => Raylib.CloseAudioDevice();
    }
}
