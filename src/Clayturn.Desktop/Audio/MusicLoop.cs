using System.Collections.Immutable;
using Clayturn.Desktop.Platform;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// The calm music loop: eight bars at 80 beats a minute (24 s) of a soft pad over C major chords, a low
/// pulse on the roots and a plucked melody in the C major pentatonic scale with a gentle echo. Every note
/// is added around the loop, so tails that run past the end sound over its start and the loop repeats
/// without a seam.
/// </summary>
internal static class MusicLoop
{
    public const float BeatsPerMinute = 80f;
    public const int Bars = 8;
    public const int BeatsPerBar = 4;

    public static float BeatSeconds => 60f / BeatsPerMinute;

    public static float Seconds => Bars * BeatsPerBar * BeatSeconds;

    // One chord per bar, as MIDI notes: Cmaj7, Am7, Fmaj7, Gsus, Cmaj7, Em7, Fmaj7, G6.
    private static readonly ImmutableArray<ImmutableArray<int>> Chords =
    [
        [48, 55, 59, 64],
        [45, 52, 55, 60],
        [41, 48, 52, 57],
        [43, 50, 55, 60],
        [48, 55, 59, 64],
        [40, 47, 50, 55],
        [41, 48, 52, 57],
        [43, 50, 52, 59],
    ];

    // The melody: (bar, eighth within the bar, MIDI note, length in eighths), pentatonic notes only
    // (C D E G A) from G4 to C6.
    private static readonly ImmutableArray<(int Bar, int Eighth, int Midi, int Length)> Melody =
    [
        (0, 0, 76, 2), (0, 2, 79, 2), (0, 4, 84, 3), (0, 7, 81, 1),
        (1, 0, 79, 3), (1, 3, 76, 1), (1, 4, 74, 2), (1, 6, 72, 2),
        (2, 0, 72, 2), (2, 2, 76, 2), (2, 4, 81, 3), (2, 7, 79, 1),
        (3, 0, 74, 4), (3, 4, 67, 2), (3, 6, 69, 2),
        (4, 0, 76, 2), (4, 2, 79, 2), (4, 4, 81, 1), (4, 5, 84, 3),
        (5, 0, 79, 3), (5, 3, 74, 1), (5, 4, 67, 2), (5, 6, 76, 2),
        (6, 0, 72, 2), (6, 2, 69, 2), (6, 4, 72, 2), (6, 6, 76, 2),
        (7, 0, 74, 2), (7, 2, 79, 6),
    ];

    /// <summary>The loop's samples, peaking at 0.8.</summary>
    public static float[] Render()
    {
        var n = Synth.Samples(Seconds);
        var bar = Synth.Samples(BeatsPerBar * BeatSeconds);
        var eighth = Synth.Samples(BeatSeconds / 2f);

        // Each chord swells in under the end of the one before.
        var chordLength = bar + Synth.Samples(1.6f);
        var swell = Synth.Swell(chordLength, 1.3f, 1.6f);
        var airSwell = Synth.Swell(chordLength, 1.6f, 1.6f);

        var pad = new float[n];
        for (var b = 0; b < Bars; b++)
        {
            foreach (var midi in Chords[b])
            {
                // Three slightly detuned voices per note shimmer slowly against each other.
                var f = Synth.Note(midi);
                Synth.AddEnveloped(pad, b * bar, swell, f * 0.998f, 0.05f);
                Synth.AddEnveloped(pad, b * bar, swell, f, 0.06f);
                Synth.AddEnveloped(pad, b * bar, swell, f * 1.002f, 0.05f);
                Synth.AddEnveloped(pad, b * bar, airSwell, f * 2f, 0.012f);
            }

            // The pulse: the chord's root an octave down, on the first and third beat.
            var root = Synth.Note(Chords[b][0] - 12);
            Synth.AddPartial(pad, b * bar, bar / 2, root, 0.16f, 0.02f, 0.6f);
            Synth.AddPartial(pad, (b * bar) + (bar / 2), bar / 2, root, 0.11f, 0.02f, 0.5f);
        }

        using var pluckSamples = new NativeBuffer<float>(n);
        var pluck = pluckSamples.Span;
        foreach (var (b, at, midi, eighths) in Melody)
        {
            var start = (b * bar) + (at * eighth);
            var length = Math.Max(eighths * eighth, Synth.Samples(0.9f));
            var f = Synth.Note(midi);
            Synth.AddPartial(pluck, start, length, f, 0.3f, 0.004f, 0.45f);
            Synth.AddPartial(pluck, start, length, f * 2f, 0.06f, 0.003f, 0.2f);

            // A kalimba tine's bright partial, gone in a moment.
            Synth.AddPartial(pluck, start, Synth.Samples(0.25f), f * 5.1f, 0.03f, 0.001f, 0.05f);
        }

        Synth.EchoLoop(pluck, 3 * eighth, 0.32f);

        // Mixed into the pad's buffer, the only loop-long one kept: the melody and its echo's dry copy are scratch.
        var mix = pad;
        for (var i = 0; i < n; i++)
        {
            mix[i] += pluck[i];
        }

        Synth.LowPassLoop(mix, 6000f);
        Synth.Normalize(mix, 0.8f);
        return mix;
    }
}
