namespace Clayturn.Engine;

/// <summary>The platforms the game knows.</summary>
public enum RuntimePlatform
{
    /// <summary>Android phones.</summary>
    Android,
    /// <summary>iPhones.</summary>
    IPhonePlayer,
    /// <summary>Linux desktops.</summary>
    LinuxPlayer,
    /// <summary>Windows desktops.</summary>
    WindowsPlayer,
    /// <summary>macOS desktops.</summary>
    OSXPlayer,
}

/// <summary>How the internet can be reached.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable,
    /// <summary>Connected through a mobile network.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Connected through a local network.</summary>
    ReachableViaLocalAreaNetwork,
}
