using System.Net.NetworkInformation;

namespace Clayturn.Desktop.Platform;

/// <summary>
/// Internet reachability as the operating system reports network availability; off when forced offline.
/// The game reads it every frame, and asking the system walks every network interface (system calls and
/// allocations worth far more than a frame's update), so the answer is kept and asked again off the
/// frame: on every address change the system reports, and every few seconds in case it reports none.
/// </summary>
internal static class OsReachability
{
    private static readonly TimeSpan RefreshPeriod = TimeSpan.FromSeconds(2);
    private static readonly Lock Gate = new();
    private static Timer? refresher;
    private static int current;

    public static Func<NetworkReachability> Provider(bool offline) =>
        offline ? static () => NetworkReachability.NotReachable : Watched;

    private static NetworkReachability Watched()
    {
        if (refresher is null)
        {
            StartWatching();
        }

        return (NetworkReachability)Volatile.Read(ref current);
    }

    private static void StartWatching()
    {
        lock (Gate)
        {
            if (refresher is not null)
            {
                return;
            }

            Refresh();
            try
            {
                NetworkChange.NetworkAddressChanged += (_, _) => Refresh();
            }
            catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException)
            {
                // The periodic check alone then.
            }

            // Held in a field: a timer nothing refers to is collected and stops.
            refresher = new Timer(_ => Refresh(), null, RefreshPeriod, RefreshPeriod);
        }
    }

    private static void Refresh() => Volatile.Write(ref current, (int)Ask());

    private static NetworkReachability Ask()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
