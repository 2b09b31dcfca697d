using System.Collections.Immutable;

namespace Clayturn.Desktop.Audio;

/// <summary>Every sound of the game as float samples: the one-shot cues, the hum's loop and the music loop.</summary>
internal sealed record SoundBank(IReadOnlyDictionary<SoundCue, float[]> OneShots, float[] HumLoop, float[] Music)
{
    public static readonly ImmutableArray<SoundCue> OneShotCues = [SoundCue.Click, SoundCue.Whoosh, SoundCue.Chime];

    /// <summary>Synthesises everything (a fraction of a second; run off the main thread).</summary>
    public static SoundBank Synthesize()
    {
        var oneShots = new Dictionary<SoundCue, float[]>();
        foreach (var cue in OneShotCues)
        {
            oneShots[cue] = CueWaveforms.OneShot(cue);
        }

        return new SoundBank(oneShots, CueWaveforms.HumLoop(), MusicLoop.Render());
    }
}
