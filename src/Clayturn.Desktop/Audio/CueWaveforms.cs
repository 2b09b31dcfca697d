namespace Clayturn.Desktop.Audio;

/// <summary>
/// The game's effect sounds, made from sines and noise: a soft wooden click, a bright pentatonic bell
/// arpeggio, a kiln's rush of air, and the wheel's hum as a seamless loop. Float samples in [-1, 1] at
/// <see cref="Synth.SampleRate"/>; the same every run.
/// </summary>
internal static class CueWaveforms
{
    public const float WhooshSeconds = 2.6f;

    /// <summary>The hum's loop: every partial and the wobble turn a whole number of times in it.</summary>
    public const float HumLoopSeconds = 2f;

    /// <summary>A one-shot cue's samples; the loop cue (<see cref="SoundCue.Hum"/>) is <see cref="HumLoop"/>.</summary>
    public static float[] OneShot(SoundCue cue) => cue switch
    {
        SoundCue.Click => Click(),
        SoundCue.Whoosh => Whoosh(),
        SoundCue.Chime => Chime(),
        _ => [],
    };

    /// <summary>A short tick: a pitch falling from 1.6 to 0.9 kHz over a woody body and a breath of noise.</summary>
    public static float[] Click()
    {
        var n = Synth.Samples(0.07f);
        var click = new float[n];
        var tone = new Synth.Phase(1600);
        var body = new Synth.Phase(330);
        var noise = Synth.Noise(n, 17);
        var hp = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Synth.SampleRate;
            tone.Retune(900 + (700 * MathF.Exp(-t / 0.008f)));
            var attack = MathF.Min(1f, t / 0.0008f);
            var end = MathF.Min(1f, (n - i) / (float)Synth.Samples(0.01f));
            var toneEnv = MathF.Exp(-t / 0.011f);
            var bodyEnv = MathF.Exp(-t / 0.02f);

            // A crude high-pass keeps the noise a tick, not a thump.
            var white = noise[i];
            var tick = white - hp;
            hp += 0.3f * (white - hp);
            var v = (0.55f * toneEnv * tone.Next()) + (0.35f * bodyEnv * body.Next()) + (0.18f * MathF.Exp(-t / 0.0025f) * tick);
            click[i] = attack * end * v;
        }

        Synth.Normalize(click, 0.9f);
        return click;
    }

    /// <summary>
    /// Five bell notes rising through the pentatonic scale (E5 G5 A5 C6 E6), each a sine with an inharmonic
    /// shimmer that fades faster than its body, the last one left to ring.
    /// </summary>
    public static float[] Chime()
    {
        (float At, int Midi, float Ring)[] notes = [(0f, 76, 0.5f), (0.09f, 79, 0.5f), (0.18f, 81, 0.55f), (0.28f, 84, 0.7f), (0.42f, 88, 1.0f)];
        var n = Synth.Samples(2.4f);
        var chime = new float[n];
        foreach (var (at, midi, ring) in notes)
        {
            var start = Synth.Samples(at);
            var length = n - start;
            var f = Synth.Note(midi);
            Synth.AddPartial(chime, start, length, f, 0.5f, 0.003f, ring);
            Synth.AddPartial(chime, start, length, f * 2f, 0.12f, 0.002f, ring * 0.4f);
            Synth.AddPartial(chime, start, length, f * 2.76f, 0.16f, 0.001f, ring * 0.18f);
            Synth.AddPartial(chime, start, length, f * 5.4f, 0.06f, 0.001f, ring * 0.07f);
        }

        Synth.Normalize(chime, 0.9f);
        return chime;
    }

    /// <summary>
    /// Noise through a band-pass that opens from 250 Hz to about 1.5 kHz and closes again, over a low rumble,
    /// swelling in over most of a second and dying away by the end: the kiln firing the pot.
    /// </summary>
    public static float[] Whoosh()
    {
        var n = Synth.Samples(WhooshSeconds);
        var whoosh = new float[n];
        var noise = Synth.Noise(n, 4242);
        float low = 0f, band = 0f, rumble = 0f;
        const float q = 1.1f;
        var rumbleK = 1f - MathF.Exp(-2f * MathF.PI * 110f / Synth.SampleRate);
        for (var i = 0; i < n; i++)
        {
            var x = (float)i / n;
            var cutoff = 250f + (1250f * MathF.Pow(MathF.Sin(MathF.PI * x), 1.5f));
            var f = 2f * MathF.Sin(MathF.PI * cutoff / Synth.SampleRate);
            low += f * band;
            var high = noise[i] - low - (q * band);
            band += f * high;
            rumble += rumbleK * (noise[i] - rumble);

            var rise = Smooth(MathF.Min(1f, x / 0.35f));
            var fall = 1f - Smooth(MathF.Max(0f, (x - 0.55f) / 0.45f));
            whoosh[i] = rise * fall * ((0.6f * band) + (2.2f * rumble));
        }

        Synth.Normalize(whoosh, 0.9f);
        return whoosh;
    }

    /// <summary>
    /// The wheel: a low tone on 110 Hz with two soft overtones, breathing at the wheel's turn (1.5 Hz), and a
    /// dull rub of filtered noise. Every component repeats exactly in <see cref="HumLoopSeconds"/>.
    /// </summary>
    public static float[] HumLoop()
    {
        var n = Synth.Samples(HumLoopSeconds);
        var rub = Synth.Noise(n, 99);
        Synth.LowPassLoop(rub, 320f);
        Synth.LowPassLoop(rub, 320f);
        Synth.Normalize(rub, 1f);

        var hum = new float[n];
        var fundamental = new Synth.Phase(110);
        var second = new Synth.Phase(220);
        var third = new Synth.Phase(330);
        var wobble = new Synth.Phase(1.5);
        for (var i = 0; i < n; i++)
        {
            var breathe = 1f + (0.14f * wobble.Next());
            var tone = (0.55f * fundamental.Next()) + (0.2f * second.Next()) + (0.07f * third.Next());
            hum[i] = (breathe * tone) + (0.16f * rub[i]);
        }

        Synth.Normalize(hum, 0.9f);
        return hum;
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));
}
