namespace Clayturn.Engine;

/// <summary>
/// Sound cues and music for game code, through the current runtime's <see cref="IAudioPlayer"/> service.
/// With no runtime or no player every call is a silent no-op; a player that fails is logged, never thrown
/// to the caller. Volumes are clamped to [0, 1] (NaN counts as 0). On/off switches are the game's
/// business: this plays whatever it is asked to.
/// </summary>
public static class AudioService
{
    /// <summary>Whether a player is plugged into the current runtime (nothing is heard otherwise).</summary>
    public static bool HasPlayer => Player() is not null;

    /// <summary>Plays <paramref name="cue"/> once.</summary>
    public static void Play(SoundCue cue, float volume = 1f)
    {
        if (Player() is not { } player)
        {
            return;
        }

        try
        {
            player.Play(cue, Clamp(volume));
        }
        catch (Exception ex)
        {
            Report("play " + cue, ex);
        }
    }

    /// <summary>Loops <paramref name="cue"/> while <paramref name="on"/>; calling again changes its volume.</summary>
    public static void SetLoop(SoundCue cue, bool on, float volume = 1f)
    {
        if (Player() is not { } player)
        {
            return;
        }

        try
        {
            player.SetLoop(cue, on, Clamp(volume));
        }
        catch (Exception ex)
        {
            Report("loop " + cue, ex);
        }
    }

    /// <summary>Starts or resumes the music loop.</summary>
    public static void PlayMusic()
    {
        if (Player() is not { } player)
        {
            return;
        }

        try
        {
            player.PlayMusic();
        }
        catch (Exception ex)
        {
            Report("play music", ex);
        }
    }

    /// <summary>Pauses the music loop where it is.</summary>
    public static void PauseMusic()
    {
        if (Player() is not { } player)
        {
            return;
        }

        try
        {
            player.PauseMusic();
        }
        catch (Exception ex)
        {
            Report("pause music", ex);
        }
    }

    /// <summary>The music channel's volume.</summary>
    public static void SetMusicVolume(float volume)
    {
        if (Player() is not { } player)
        {
            return;
        }

        try
        {
            player.SetMusicVolume(Clamp(volume));
        }
        catch (Exception ex)
        {
            Report("music volume", ex);
        }
    }

    private static IAudioPlayer? Player() =>
        EngineRuntime.HasCurrent ? EngineRuntime.Current.Services.Get<IAudioPlayer>() : null;

    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static void Report(string what, Exception ex) =>
        Log.Warning($"audio: {what} failed: {ex.GetType().Name}: {ex.Message}");
}
