using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// The short sounds that stand in for haptic impulses: a soft thump per impact strength (lower and longer as
/// it gets heavier), a tick for a selection, and little blip patterns for success (rising), warning (level)
/// and failure (falling). 16-bit mono samples, each burst with a quick fade so nothing clicks.
/// </summary>
internal static class HapticWaveforms
{
    public const int SampleRate = 44100;

    private readonly record struct Blip(float Start, float Length, float Frequency, float Amplitude);

    private static readonly FrozenDictionary<HapticImpulse, ImmutableArray<Blip>> Patterns = new Dictionary<HapticImpulse, ImmutableArray<Blip>>()
    {
        [HapticImpulse.LightImpact] = [new(0f, 0.018f, 190f, 0.32f)],
        [HapticImpulse.MediumImpact] = [new(0f, 0.03f, 140f, 0.48f)],
        [HapticImpulse.HeavyImpact] = [new(0f, 0.05f, 90f, 0.7f)],
        [HapticImpulse.Selection] = [new(0f, 0.008f, 2100f, 0.22f)],
        [HapticImpulse.Success] = [new(0f, 0.045f, 660f, 0.3f), new(0.06f, 0.06f, 990f, 0.3f)],
        [HapticImpulse.Warning] = [new(0f, 0.05f, 440f, 0.32f), new(0.08f, 0.05f, 440f, 0.32f)],
        [HapticImpulse.Failure] = [new(0f, 0.05f, 330f, 0.34f), new(0.07f, 0.05f, 262f, 0.34f), new(0.14f, 0.08f, 196f, 0.34f)],
    }.ToFrozenDictionary();

    public static IEnumerable<HapticImpulse> Kinds => Patterns.Keys;

    /// <summary>The samples of one impulse's sound.</summary>
    public static short[] Samples(HapticImpulse impulse)
    {
        if (!Patterns.TryGetValue(impulse, out var blips))
        {
            return [];
        }

        var end = blips.Max(b => b.Start + b.Length);
        var samples = new short[(int)MathF.Ceiling(end * SampleRate)];
        foreach (var b in blips)
        {
            var first = (int)(b.Start * SampleRate);
            var count = (int)(b.Length * SampleRate);
            for (var i = 0; i < count && first + i < samples.Length; i++)
            {
                var t = (float)i / SampleRate;
                var envelope = Envelope(t, b.Length);
                var v = b.Amplitude * envelope * MathF.Sin(2f * MathF.PI * b.Frequency * t);
                samples[first + i] = (short)Math.Clamp(samples[first + i] + (int)(v * short.MaxValue), short.MinValue, short.MaxValue);
            }
        }

        return samples;
    }

    // A 2 ms attack, then an exponential fall that reaches silence at the end of the blip.
    private static float Envelope(float t, float length)
    {
        const float attack = 0.002f;
        if (t < attack)
        {
            return t / attack;
        }

        var fall = (t - attack) / MathF.Max(length - attack, 1e-4f);
        return MathF.Exp(-4f * fall) * (1f - fall);
    }
}
