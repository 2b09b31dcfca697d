namespace HyperCasual;

/// <summary>
/// The local date and time for stored dates. Game code may not read the wall clock itself, so the host
/// registers a <see cref="TimeProvider"/> in the runtime's services (the system clock on the desktop) and
/// tests register their own. Without one, today's date at midnight (the host's date fact) stands in.
/// </summary>
public static class LocalClock
{
    /// <summary>Now, as a local time (<see cref="DateTimeKind.Local"/>).</summary>
    public static DateTime Now
    {
        get
        {
            var provider = EngineRuntime.Current.Services.Get<TimeProvider>();
            return provider is null
                ? Application.LocalDate.ToDateTime(TimeOnly.MinValue, DateTimeKind.Local)
                : provider.GetUtcNow().UtcDateTime.ToLocalTime();
        }
    }
}
