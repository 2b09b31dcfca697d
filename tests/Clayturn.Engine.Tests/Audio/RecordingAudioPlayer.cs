/*
 * Turns each player call into one line of text, kept in call order, so a test can compare a whole
 * sequence at once; the interface methods only format their arguments and leave storing or
 * throwing to Record.
 */
namespace Clayturn.Engine.Tests.Audio;

/// <summary>An audio player that writes every call as a line, or throws when asked to.</summary>
internal sealed class RecordingAudioPlayer : IAudioPlayer
{
    public List<string> Calls { get; } = [];

    public bool Throw { get; set; }

    public void Play(SoundCue cue, float volume) => Record($"play {cue} {volume:0.##}");

    public void SetLoop(SoundCue cue, bool on, float volume) => Record($"loop {cue} {(on ? "on" : "off")} {volume:0.##}");

    public void PlayMusic() => Record("music play");

    public void PauseMusic() => Record("music pause");

    public void SetMusicVolume(float volume) => Record($"music volume {volume:0.##}");

    private void Record(string call)
    {
        // Checked before the add, so a failed call leaves no line.
        if (Throw)
        {
            throw new InvalidOperationException("device lost");
        }

        Calls.Add(call);
    }
}
