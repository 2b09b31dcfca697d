/// <summary>An audio player that keeps what it was told: every call in order, and the state it leaves.</summary>
internal sealed class RecordingAudioPlayer : IAudioPlayer
{
    public List<string> Calls { get; } = [];

    public bool HumOn { get; private set; }

    public float HumVolume { get; private set; }

    public bool MusicPlaying { get; private set; }

    /// <summary>
    /// Starts below zero so that a volume never set can be told from one set to 0.
    /// </summary>
    public float MusicVolume { get; private set; } = -1f;

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>The one-shot cues played, in order.</summary>
    public List<string> Played() => Calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Volumes are written with at most two decimals, so 0.8 is logged as "0.8" and 0.55 as "0.55";
    /// tests compare these exact strings.
    /// </summary>
    public void Play(SoundCue cue, float volume) => Calls.Add($"play {cue} {volume:0.##}");

    public void SetLoop(SoundCue cue, bool on, float volume)
    {
        // The volume is left out of the text and kept in HumVolume, so calls that differ only in
        // loudness log the same string.
        Calls.Add($"loop {cue} {(on ? "on" : "off")}");
        if (cue == SoundCue.Hum)
        {
            HumOn = on;
            HumVolume = volume;
        }
    }

    public void PlayMusic()
    {
        Calls.Add("music play");
        MusicPlaying = true;
    }

    public void PauseMusic()
    {
        Calls.Add("music pause");
        MusicPlaying = false;
    }

    public void SetMusicVolume(float volume)
    {
        Calls.Add($"music volume {volume:0.##}");
        MusicVolume = volume;
    }
}
