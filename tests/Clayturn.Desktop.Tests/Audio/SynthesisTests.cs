/*
 * Checks the synthesised sounds as plain sample buffers, with no audio device: level, length,
 * silent ends, loop seams, repeatability and conversion to 16 bits. The tests share one lazily
 * made SoundBank and measure its buffers with Waveform, so none of them may write to those arrays.
 */
using Clayturn.Desktop.Audio;

namespace Clayturn.Desktop.Tests.Audio;

public sealed class SynthesisTests
{
    // Made once: the music takes a moment.
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Synthesize);

    public static TheoryData<string> Buffers => ["Click", "Whoosh", "Chime", "Hum", "Music"];

    /// <summary>
    /// Names other than the two loops must parse as a SoundCue that has a one-shot buffer, or the
    /// lookup throws.
    /// </summary>
    private static float[] Buffer(string name) => name switch
    {
        "Hum" => Bank.Value.HumLoop,
        "Music" => Bank.Value.Music,
        _ => Bank.Value.OneShots[Enum.Parse<SoundCue>(name)],
    };

    [Theory]
    [MemberData(nameof(Buffers))]
    public void Every_sound_is_audible_finite_and_within_full_scale(string name)
    {
        var samples = Buffer(name);

        Assert.NotEmpty(samples);
        Assert.All(samples, v => Assert.True(float.IsFinite(v) && v is >= -1f and <= 1f, $"{name}: sample {v}"));
        Assert.InRange(Waveform.Peak(samples), 0.5f, 0.95f);
        Assert.True(Waveform.Rms(samples) > 0.02, $"{name}: rms {Waveform.Rms(samples)}");
    }

    [Theory]
    [InlineData(SoundCue.Click, 0.05f, 0.1f)]
    [InlineData(SoundCue.Whoosh, 2.5f, 2.7f)]
    [InlineData(SoundCue.Chime, 1.5f, 3f)]
    public void Effects_last_their_moment_and_start_and_end_at_silence(SoundCue cue, float minSeconds, float maxSeconds)
    {
        var samples = Bank.Value.OneShots[cue];

        Assert.InRange(samples.Length / (float)Synth.SampleRate, minSeconds, maxSeconds);
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{cue} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{cue} ends at {samples[^1]}");
    }

    [Theory]
    [InlineData("Hum")]
    [InlineData("Music")]
    public void Loops_join_their_start_without_a_seam(string name)
    {
        var loop = Buffer(name);

        // The limit sits between a smooth join, which measures about 1 or below, and the cut loop
        // in the next test, which must exceed 3.
        Assert.True(Waveform.SeamSharpness(loop) < 1.5, $"{name}: seam {Waveform.SeamSharpness(loop)}");
    }

    [Fact]
    public void The_seam_measure_finds_a_cut_loop()
    {
        // The same hum cut a little short no longer turns a whole number of times.
        var cut = Bank.Value.HumLoop[..^37];

        // Shows that the measure can fail; without this, a measure that stayed low for any input
        // would let the seam test pass.
        Assert.True(Waveform.SeamSharpness(cut) > 3, $"seam {Waveform.SeamSharpness(cut)}");
    }

    [Fact]
    public void The_music_loop_is_a_few_calm_bars_at_low_level()
    {
        var music = Bank.Value.Music;

        Assert.Equal(24f, music.Length / (float)Synth.SampleRate, 2);

        // Quieter than the effects on average: a soft bed, not a lead.
        Assert.True(Waveform.Rms(music) < Waveform.Rms(Bank.Value.OneShots[SoundCue.Whoosh]), "the music is louder than the whoosh");

        // Every bar sounds: no silent stretch of a second anywhere in the loop.
        var second = Synth.SampleRate;
        // Windows of one second start every half second, so a silence of a second and a half would
        // fill at least one of them whole, wherever it began.
        for (var start = 0; start + second <= music.Length; start += second / 2)
        {
            Assert.True(Waveform.Rms(music[start..(start + second)]) > 0.01, $"silence at {start / (float)second} s");
        }
    }

    [Fact]
    public void Synthesis_is_the_same_every_run()
    {
        foreach (var cue in SoundBank.OneShotCues)
        {
            // Compares a fresh synthesis with the shared bank exactly, so any unseeded randomness
            // would show.
            Assert.Equal(Bank.Value.OneShots[cue], CueWaveforms.OneShot(cue));
        }

        Assert.Equal(Bank.Value.HumLoop, CueWaveforms.HumLoop());
    }

    [Fact]
    public void Samples_become_16_bit_clamped_with_NaN_as_silence()
    {
        // Half of 32767 is 16383.5, so the expected 16384 rules out truncation. Full scale is
        // symmetric: -1 gives -32767, not -32768, and 3 and -7 are held to the same ends.
        Assert.Equal(
            new short[] { 0, 16384, 32767, -32767, 32767, -32767, 0 },
            Synth.ToPcm16([0f, 0.5f, 1f, -1f, 3f, -7f, float.NaN]));
    }
}
