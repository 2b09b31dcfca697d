namespace HyperCasual.ZunoSupport;

public static class ZUNOStringExtensions
{
    /// <summary>True when the location is exactly the session-start location's name.</summary>
    public static bool IsSessionStart(this string? location) =>
        string.Equals(location, nameof(ZUNOWrapper.ZUNOLocation.sessionStart), StringComparison.Ordinal);
}
