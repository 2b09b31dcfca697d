namespace Clayturn.Engine;

/// <summary>
/// Plays sound cues and a music channel; the host provides one through <see cref="EngineRuntime.Services"/>
/// (the desktop synthesises every sound in code). Called on the main thread; every call returns at once.
/// Volumes are in [0, 1]. Which sounds should play, and when, is the game's business.
/// </summary>
public interface IAudioPlayer
{
    /// <summary>Plays a cue once from its start (a cue still sounding starts over).</summary>
    void Play(SoundCue cue, float volume);

    /// <summary>Starts (<paramref name="on"/>) or stops looping a cue, or changes its volume while it loops; starts and stops fade briefly.</summary>
    void SetLoop(SoundCue cue, bool on, float volume);

    /// <summary>Starts the music loop, or resumes it where it was paused.</summary>
    void PlayMusic();

    /// <summary>Pauses the music loop, keeping its place.</summary>
    void PauseMusic();

    /// <summary>The music channel's volume, applied while it plays.</summary>
    void SetMusicVolume(float volume);
}
