/*
 * Pins down how a runtime step moves the static Time values: game time, real time, frame count and
 * time scale. A test creates a current runtime, may set the scale, steps it with chosen durations
 * and reads the values back through Time. Most durations are exact binary fractions, which allows
 * plain equality.
 */
namespace Clayturn.Engine.Tests.Timing;

public class TimeTests
{
    [Fact]
    public void Frame_duration_time_and_frame_count_advance_at_the_start_of_every_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var seen = new List<(float Delta, float Time, int Frame)>();
        // Samples at the end of the frame, when the values must already include the frame just
        // run: 0.25, then 0.25 + 0.5 = 0.75.
        rt.FrameEnded += () => seen.Add((Time.DeltaTime, Time.TimeSinceStart, Time.FrameCount));

        rt.Step(0.25f);
        rt.Step(0.5f);

        Assert.Equal([(0.25f, 0.25f, 1), (0.5f, 0.75f, 2)], seen);
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void The_time_scale_scales_game_time_but_not_real_time(float scale, float expectedDelta)
    {
        using var rt = EngineRuntime.CreateCurrent();
        Time.TimeScale = scale;

        rt.Step(0.25f);
        rt.Step(0.25f);

        Assert.Equal(expectedDelta, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(expectedDelta * 2, Time.TimeSinceStart);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void Real_time_may_be_given_apart_from_game_time()
    {
        using var rt = EngineRuntime.CreateCurrent();

        // With a second argument real time follows that value, and the first drives game time
        // alone.
        rt.Step(1f / 60f, 0.5f);

        Assert.Equal(1f / 60f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_frame_duration_counts_as_zero_and_a_bad_time_scale_as_one(float bad)
    {
        using var rt = EngineRuntime.CreateCurrent();
        Time.TimeScale = bad;
        rt.Step(bad);

        Assert.Equal(0f, Time.TimeSinceStart);
        // Only a negative scale is clamped to 0. NaN < 0 is false, so NaN takes the same branch as
        // infinity and expects 1. The frame itself still counts.
        Assert.Equal(bad < 0 ? 0f : 1f, Time.TimeScale);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void Step_seconds_runs_whole_frames_covering_the_span()
    {
        using var rt = EngineRuntime.CreateCurrent();

        rt.StepSeconds(1f);

        Assert.Equal(60, Time.FrameCount);
        // Adding 1/60 sixty times in floats need not give exactly 1. The range allows a tiny
        // excess but no shortfall.
        Assert.InRange(Time.TimeSinceStart, 1f, 1f + 1e-5f);
    }

    [Fact]
    public void Target_frame_rate_is_kept_for_the_host()
    {
        using var rt = EngineRuntime.CreateCurrent();
        Assert.Equal(-1, Time.TargetFrameRate);
        Time.TargetFrameRate = 60;
        // Set through the static Time and read from the runtime's own instance, which shows that
        // both share one value.
        Assert.Equal(60, rt.Time.TargetFrameRate);
    }
}
