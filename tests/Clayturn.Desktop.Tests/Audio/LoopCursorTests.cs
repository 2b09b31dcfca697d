/*
 * Checks LoopCursor sample by sample: its fades, the place it keeps while silent, the wrap at the
 * end of the loop and the limits on Target. Each test builds its own cursor, sets Target and pulls
 * samples through Render, which moves the cursor on, so the order and size of the calls decide
 * where it stands.
 */
using Clayturn.Desktop.Audio;

namespace Clayturn.Desktop.Tests.Audio;

public sealed class LoopCursorTests
{
    /// <summary>
    /// The length of a full fade in samples; tests render a little more than this to be past it.
    /// </summary>
    private static readonly int Fade = (int)(LoopCursor.FadeSeconds * Synth.SampleRate);

    // A loop of constant level, so what comes out is the gain; and a ramp, so it shows the place in the loop.
    private static float[] Constant(int n) => Enumerable.Repeat(0.5f, n).ToArray();

    private static float[] Ramp(int n) => Enumerable.Range(0, n).Select(i => i / (float)n).ToArray();

    private static float[] Render(LoopCursor cursor, int count)
    {
        var output = new float[count];
        cursor.Render(output);
        return output;
    }

    [Fact]
    public void A_new_loop_is_silent_and_keeps_its_place()
    {
        var cursor = new LoopCursor(Ramp(1000));

        Assert.All(Render(cursor, 5000), v => Assert.Equal(0f, v));
        Assert.True(cursor.IsSilent);
        Assert.Equal(0, cursor.Position);
    }

    [Fact]
    public void Starting_fades_in_over_the_fade_time_without_a_step()
    {
        var cursor = new LoopCursor(Constant(10000)) { Target = 1f };

        var output = Render(cursor, Fade * 2);

        Assert.True(output[0] < 0.001f);
        Assert.Equal(0.5f, output[Fade + 10], 4);
        for (var i = 1; i < output.Length; i++)
        {
            // A straight rise from 0 to 0.5 over Fade samples climbs 0.5 / Fade at a time; the
            // small extra allows for float rounding.
            Assert.True(output[i] - output[i - 1] <= 0.5f / Fade + 1e-6f, $"step at {i}");
        }
    }

    [Fact]
    public void A_paused_loop_fades_out_keeps_its_place_and_resumes_from_there()
    {
        const int n = 50000;
        var cursor = new LoopCursor(Ramp(n)) { Target = 1f };
        Render(cursor, 10000);

        cursor.Target = 0f;
        var fadeOut = Render(cursor, Fade + 100);
        var held = cursor.Position;
        var silence = Render(cursor, 20000);
        Assert.True(cursor.IsSilent);
        Assert.All(fadeOut[(Fade + 5)..], v => Assert.Equal(0f, v));
        Assert.All(silence, v => Assert.Equal(0f, v));
        Assert.Equal(held, cursor.Position);

        cursor.Target = 1f;
        var resumed = Render(cursor, Fade + 10);
        // After Fade + 5 further samples the gain is full again, so the output equals the ramp
        // that far beyond the held place.
        Assert.Equal(Ramp(n)[held + Fade + 5], resumed[Fade + 5], 4);
    }

    [Fact]
    public void Playing_past_the_end_goes_round_to_the_start()
    {
        var loop = Ramp(300);
        var cursor = new LoopCursor(loop) { Target = 1f };
        Render(cursor, Fade + 10);
        // Adding 300 keeps the count from going negative: from position 295 it renders 295
        // samples, which wraps round to 290.
        Render(cursor, (290 - cursor.Position + 300) % 300);
        Assert.Equal(290, cursor.Position);

        var output = Render(cursor, 20);

        // The comparison is exact, so the gain must be exactly 1 once the fade is over.
        Assert.Equal(loop[^10..].Concat(loop[..10]), output);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_target_stays_in_the_unit_range(float asked, float kept)
    {
        var cursor = new LoopCursor(Constant(10)) { Target = asked };

        Assert.Equal(kept, cursor.Target);
    }
}
