namespace Clayturn.NativeSdk;

/// <summary>
/// Follows the host's connectivity once started, a check per frame: each change is logged once and raised,
/// so the sources drop what they filled when the connection goes and load again when it comes back.
/// </summary>
internal sealed class ConnectivityWatch
{
    private readonly SdkContext context;
    private bool? online;

    public ConnectivityWatch(SdkContext context) => this.context = context;

    /// <summary>Raised with true when the connection came back, false when it went.</summary>
    public event Action<bool>? Changed;

    public void Check()
    {
        if (!context.Started)
        {
            return;
        }

        var now = context.IsOnline;
        if (online is { } was && was != now)
        {
            Log.Info(now ? "Stand-in SDK: connection back; loading ads again" : "Stand-in SDK: connection lost; nothing fills until it is back");
            online = now;
            Changed?.Invoke(now);
            return;
        }

        online = now;
    }
}
