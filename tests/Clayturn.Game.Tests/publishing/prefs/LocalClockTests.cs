/*
 * Checks that LocalClock.Now converts the registered TimeProvider's instant to local time, and
 * falls back to midnight of the application's local date when the test registers none.
 */
using HyperCasual;

namespace Clayturn.Game.Tests.Publishing.Preferences;

public sealed class LocalClockTests : IDisposable
{
    private readonly EngineRuntime rt = EngineRuntime.CreateCurrent();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_hosts_time_provider_gives_the_local_time()
    {
        var utc = new DateTimeOffset(2026, 7, 14, 9, 30, 0, TimeSpan.Zero);
        rt.Services.Set<TimeProvider>(new FixedTimeProvider(utc));

        var now = LocalClock.Now;

        Assert.Equal(DateTimeKind.Local, now.Kind);
        // Comparing in UTC keeps the test independent of the machine's time zone.
        Assert.Equal(utc.UtcDateTime, now.ToUniversalTime());
    }

    [Fact]
    public void Without_a_provider_today_at_midnight_stands_in()
    {
        rt.Application.LocalDateProvider = () => new DateOnly(2026, 2, 28);

        Assert.Equal(new DateTime(2026, 2, 28, 0, 0, 0, DateTimeKind.Local), LocalClock.Now);
        Assert.Equal(DateTimeKind.Local, LocalClock.Now.Kind);
    }
}
