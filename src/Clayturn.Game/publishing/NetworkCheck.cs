using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// Whether the device is online, from the engine's reachability state read once per frame (no request is
/// sent anywhere). Raises <see cref="Connected"/> and <see cref="Disconnected"/> on the frame it changes, so a
/// device online from the start raises <see cref="Connected"/> on the first frame.
/// </summary>
public sealed class NetworkCheck : Component
{
    private bool _isConnected;
    private bool _wasConnected;

    /// <summary>Reports offline whatever the device says (a debugging aid).</summary>
    public bool ForceOff;

    public event Action Connected = delegate { };

    public event Action Disconnected = delegate { };

    public bool HasInternetConnection() => _isConnected;

    public void ShowNoInternetConnectionMessage() => NoInternetHUD.Show();

    protected override void Awake()
    {
        _isConnected = DeviceReachable();
        _wasConnected = false;
    }

    protected override void Update()
    {
        _isConnected = !ForceOff && DeviceReachable();
        if (_isConnected && !_wasConnected)
        {
            ZunoUtils.NativeLog("----------------------------- Internet Manager::Connected");
            Connected();
        }

        if (!_isConnected && _wasConnected)
        {
            ZunoUtils.NativeLog("----------------------------- Internet Manager::Disconnected");
            Disconnected();
        }

        _wasConnected = _isConnected;
    }

    private static bool DeviceReachable() => Application.InternetReachability != NetworkReachability.NotReachable;
}
