using System.Net.NetworkInformation;

namespace Clayturn.Desktop.Platform;

/// <summary>Internet reachability as the operating system reports network availability; off when forced offline.</summary>
internal static class OsReachability
{
    public static Func<NetworkReachability> Provider(bool offline) =>
        offline ? static () => NetworkReachability.NotReachable : Ask;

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
