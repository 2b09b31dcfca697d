using Raylib_cs;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// The game's sounds through the audio device that the haptic sounds opened: one-shot cues as sounds, the
/// hum and the music as looping streams topped up at the end of every frame. Everything is synthesised off
/// the main thread at start; calls made before it is ready keep the loops' and the music's wanted state
/// (one-shots are dropped). Without an audio device it is silent: no call reaches the device at all.
/// </summary>
internal sealed class RaylibAudioPlayer : IAudioPlayer, IDisposable
{
    // Two halves of 2048 samples: about 46 ms each, well over a frame at 60 frames per second. The music
    // has twice that, so a slow frame (a scene being built) does not starve it.
    private const int HumChunk = 2048;
    private const int MusicChunk = 4096;

    private readonly EngineRuntime? runtime;
    private readonly Task<SoundBank>? synthesis;
    private readonly Dictionary<SoundCue, Sound> effects = [];
    private StreamVoice? hum;
    private StreamVoice? music;
    private bool loaded;
    private bool failed;
    private bool disposed;

    // Wanted state, kept from the first call on and applied once the sounds are ready.
    private float humTarget;
    private bool musicWanted;
    private float musicVolume = 1f;

    private RaylibAudioPlayer(EngineRuntime? runtime, Task<SoundBank>? synthesis)
    {
        this.runtime = runtime;
        this.synthesis = synthesis;
    }

    /// <summary>No device: every call is a silent no-op and nothing is ever loaded.</summary>
    public bool IsSilent => synthesis is null || failed || disposed;

    /// <summary>The sounds are loaded into the device.</summary>
    public bool IsLoaded => loaded && !IsSilent;

    /// <summary>
    /// Plugs the player into the runtime when the audio device (opened by the haptic sounds) is ready;
    /// answers something to dispose before the device closes, either way.
    /// </summary>
    public static IDisposable Install(EngineRuntime runtime)
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("audio: no audio device, sound and music are silent");
            return WithoutDevice();
        }

        var player = new RaylibAudioPlayer(runtime, Task.Run(SoundBank.Synthesize));
        runtime.Services.Set<IAudioPlayer>(player);
        runtime.FrameEnded += player.Pump;
        return player;
    }

    /// <summary>The player of a machine without an audio device.</summary>
    public static RaylibAudioPlayer WithoutDevice() => new(null, null);

    public void Play(SoundCue cue, float volume)
    {
        if (IsLoaded && effects.TryGetValue(cue, out var sound))
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
    }

    // Only the hum is made as a loop; the other cues are one-shots and are not looped.
    public void SetLoop(SoundCue cue, bool on, float volume)
    {
        if (IsSilent || cue != SoundCue.Hum)
        {
            return;
        }

        humTarget = on ? volume : 0f;
        if (hum is not null)
        {
            hum.Cursor.Target = humTarget;
        }
    }

    public void PlayMusic()
    {
        if (!IsSilent)
        {
            musicWanted = true;
            ApplyMusic();
        }
    }

    public void PauseMusic()
    {
        if (!IsSilent)
        {
            musicWanted = false;
            ApplyMusic();
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (!IsSilent)
        {
            musicVolume = volume;
            ApplyMusic();
        }
    }

    /// <summary>End of frame: load the sounds once they are made, then top up the streams.</summary>
    private void Pump()
    {
        if (IsSilent)
        {
            return;
        }

        try
        {
            if (!loaded && synthesis!.IsCompleted)
            {
                Load(synthesis.Result);
            }

            hum?.Pump();
            music?.Pump();
        }
        catch (Exception ex)
        {
            // Sound is a nicety: one line, then silence, never a broken frame.
            Log.Warning($"audio: {ex.GetType().Name}: {ex.Message}; sound and music are off");
            Release();
            failed = true;
        }
    }

    private unsafe void Load(SoundBank bank)
    {
        loaded = true;
        foreach (var (cue, samples) in bank.OneShots)
        {
            var pcm = Synth.ToPcm16(samples);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };

                // The sound keeps its own copy of the samples.
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    effects[cue] = sound;
                }
            }
        }

        hum = StreamVoice.Open(bank.HumLoop, HumChunk);
        music = StreamVoice.Open(bank.Music, MusicChunk);
        if (hum is not null)
        {
            hum.Cursor.Target = humTarget;
        }

        ApplyMusic();
        Log.Info($"audio: {effects.Count} effects, hum {(hum is null ? "missing" : "ready")}, music {(music is null ? "missing" : "ready")}");
    }

    private void ApplyMusic()
    {
        if (music is not null)
        {
            music.Cursor.Target = musicWanted ? musicVolume : 0f;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        if (runtime is not null)
        {
            runtime.FrameEnded -= Pump;
            if (ReferenceEquals(runtime.Services.Get<IAudioPlayer>(), this))
            {
                runtime.Services.Remove<IAudioPlayer>();
            }
        }

        if (synthesis is not null && !failed)
        {
            Release();
        }

        disposed = true;
    }

    private void Release()
    {
        foreach (var sound in effects.Values)
        {
            Raylib.UnloadSound(sound);
        }

        effects.Clear();
        hum?.Dispose();
        music?.Dispose();
        hum = null;
        music = null;
    }
}
