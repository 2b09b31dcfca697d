using Clayturn.Desktop.Platform;

namespace Clayturn.Desktop.Audio;

/// <summary>
/// The small toolkit the game's sounds are made with: mono float samples at one rate, sine partials with
/// envelopes added into a buffer (wrapping around it, so a loop's tails flow into its start), seeded
/// noise, simple filters, and the final scaling to 16-bit samples.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    private const float TwoPi = 2f * MathF.PI;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>White noise in [-1, 1] from a fixed seed (xorshift), the same every run.</summary>
    public static float[] Noise(int count, uint seed)
    {
        var noise = new float[count];
        var s = seed == 0 ? 0x9E3779B9u : seed;
        for (var i = 0; i < count; i++)
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            noise[i] = (s / (float)uint.MaxValue * 2f) - 1f;
        }

        return noise;
    }

    /// <summary>
    /// Adds a sine partial that starts at sample <paramref name="start"/> and lasts <paramref name="length"/>
    /// samples, shaped by a quick attack and an exponential decay (time constant <paramref name="decay"/> s)
    /// that is faded to exactly zero over its last 20 ms. Indices wrap around the buffer.
    /// </summary>
    public static void AddPartial(Span<float> buffer, int start, int length, float frequency, float amplitude, float attack, float decay)
    {
        var phase = new Phase(frequency);
        var attackSamples = MathF.Max(attack * SampleRate, 1f);
        var tail = MathF.Min(Samples(0.02f), length / 2f);
        var fall = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
        var level = 1f;
        var at = Wrap(start, buffer.Length);
        for (var i = 0; i < length; i++)
        {
            var env = level * MathF.Min(1f, i / attackSamples) * MathF.Min(1f, (length - i) / tail);
            buffer[at] += amplitude * env * phase.Next();
            level *= fall;
            at = at + 1 == buffer.Length ? 0 : at + 1;
        }
    }

    /// <summary>
    /// The envelope of a held tone (a pad voice) of <paramref name="length"/> samples: a raised-cosine swell
    /// over <paramref name="attack"/> s, steady, then a raised-cosine release over <paramref name="release"/> s.
    /// </summary>
    public static float[] Swell(int length, float attack, float release)
    {
        var envelope = new float[length];
        var a = MathF.Max(attack * SampleRate, 1f);
        var r = MathF.Max(release * SampleRate, 1f);
        for (var i = 0; i < length; i++)
        {
            var up = i < a ? 0.5f - (0.5f * MathF.Cos(MathF.PI * i / a)) : 1f;
            var left = length - i;
            var down = left < r ? 0.5f - (0.5f * MathF.Cos(MathF.PI * left / r)) : 1f;
            envelope[i] = up * down;
        }

        return envelope;
    }

    /// <summary>Adds a sine under <paramref name="envelope"/> from sample <paramref name="start"/> on, wrapping around the buffer.</summary>
    public static void AddEnveloped(Span<float> buffer, int start, float[] envelope, float frequency, float amplitude)
    {
        var phase = new Phase(frequency);
        var at = Wrap(start, buffer.Length);
        foreach (var e in envelope)
        {
            buffer[at] += amplitude * e * phase.Next();
            at = at + 1 == buffer.Length ? 0 : at + 1;
        }
    }

    /// <summary>
    /// A one-pole low-pass run around the buffer as a loop: a first lap settles the filter on the loop's own
    /// end, so the filtered loop joins its start without a step.
    /// </summary>
    public static void LowPassLoop(Span<float> buffer, float cutoff)
    {
        var k = 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += k * (buffer[i] - y);
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            y += k * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>An echo run around the buffer as a loop until it has settled: y[n] = x[n] + feedback · y[n − delay].</summary>
    public static void EchoLoop(Span<float> buffer, int delay, float feedback, int laps = 8)
    {
        using var copy = new NativeBuffer<float>(buffer.Length);
        var dry = copy.Span;
        buffer.CopyTo(dry);
        for (var lap = 0; lap < laps; lap++)
        {
            var back = Wrap(-delay, buffer.Length);
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] = dry[i] + (feedback * buffer[back]);
                back = back + 1 == buffer.Length ? 0 : back + 1;
            }
        }
    }

    /// <summary>Scales the buffer so that its largest magnitude is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        var max = 0f;
        foreach (var v in buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>16-bit samples of a float buffer: clamped to [-1, 1], NaN as silence.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        ToPcm16(samples, pcm);
        return pcm;
    }

    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            pcm[i] = float.IsNaN(v) ? (short)0 : (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        }
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A sine oscillator: a unit vector turned by the frequency's angle each sample (cheaper than a sine per
    /// sample), in double precision and brought back to unit length now and then, so long notes stay in tune
    /// and at level.
    /// </summary>
    public struct Phase
    {
        private double re;
        private double im;
        private double turnRe;
        private double turnIm;
        private int count;

        public Phase(double frequency)
        {
            re = 1.0;
            im = 0.0;
            count = 0;
            var step = 2.0 * Math.PI * frequency / SampleRate;
            turnRe = Math.Cos(step);
            turnIm = Math.Sin(step);
        }

        /// <summary>The current sample, then one sample on.</summary>
        public float Next()
        {
            var v = (float)im;
            var r = (re * turnRe) - (im * turnIm);
            im = (re * turnIm) + (im * turnRe);
            re = r;
            if ((++count & 1023) == 0)
            {
                var scale = 1.0 / Math.Sqrt((re * re) + (im * im));
                re *= scale;
                im *= scale;
            }

            return v;
        }

        /// <summary>Changes the frequency from the next sample on (a glide).</summary>
        public void Retune(double hz)
        {
            var step = 2.0 * Math.PI * hz / SampleRate;
            turnRe = Math.Cos(step);
            turnIm = Math.Sin(step);
        }
    }

    public static int Wrap(int index, int length)
    {
        var i = index % length;
        return i < 0 ? i + length : i;
    }
}
