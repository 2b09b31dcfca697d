namespace Clayturn.Engine.Tests.Timing;

public class TimeTests
{
    [Fact]
    public void FrameDurationTimeAndFrameCountAdvanceAtTheStartOfEveryFrame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var seen = new List<(float Delta, float Time, int Frame)>();
        rt.FrameEnded += () => seen.Add((Time.DeltaTime, Time.TimeSinceStart, Time.FrameCount));

        rt.Step(0.25f);
        rt.Step(0.5f);

        Assert.Equal([(0.25f, 0.25f, 1), (0.5f, 0.75f, 2)], seen);
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void TheTimeScaleScalesGameTimeButNotRealTime(float scale, float expectedDelta)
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
    public void RealTimeMayBeGivenApartFromGameTime()
    {
        using var rt = EngineRuntime.CreateCurrent();

        rt.Step(1f / 60f, 0.5f);

        Assert.Equal(1f / 60f, Time.DeltaTime);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void ABadFrameDurationCountsAsZeroAndABadTimeScaleAsOne(float bad)
    {
        using var rt = EngineRuntime.CreateCurrent();
        Time.TimeScale = bad;
        rt.Step(bad);

        Assert.Equal(0f, Time.TimeSinceStart);
        Assert.Equal(bad < 0 ? 0f : 1f, Time.TimeScale);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void StepSecondsRunsWholeFramesCoveringTheSpan()
    {
        using var rt = EngineRuntime.CreateCurrent();

        rt.StepSeconds(1f);

        Assert.Equal(60, Time.FrameCount);
        Assert.InRange(Time.TimeSinceStart, 1f, 1f + 1e-5f);
    }

    [Fact]
    public void TargetFrameRateIsKeptForTheHost()
    {
        using var rt = EngineRuntime.CreateCurrent();
        Assert.Equal(-1, Time.TargetFrameRate);
        Time.TargetFrameRate = 60;
        Assert.Equal(60, rt.Time.TargetFrameRate);
    }
}
