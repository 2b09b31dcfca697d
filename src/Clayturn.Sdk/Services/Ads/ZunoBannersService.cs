/*
 * Forwards banner calls to ZVPBanners and translates its events into named handler calls on the
 * hub, ZunoEventSystem. Setup subscribes to four events and Dispose removes the same four, so the
 * two belong together. The active flag follows the height that the plugin reports, not the calls
 * to Show and Hide.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>The banner service: passes show and hide down and turns the banner's status into hub calls.</summary>
public sealed class ZunoBannersService : IZunoBanners, IDisposable
{
    private bool _isActive;

    public ZunoBannersService(IZunoServiceManager manager)
    {
    }

    public bool Setup()
    {
        ZVPBanners.OnStatusChangeEvent += OnStatusChange;
        ZVPBanners.OnBannersModalViewShownEvent += OnModalViewShown;
        ZVPBanners.OnBannersModalViewClosedEvent += OnModalViewClosed;
        ZVPBanners.OnBannersReadyEvent += OnBannersReady;
        return true;
    }

    public void Hide() => ZVPBanners.Hide();

    public bool Show() => ZVPBanners.Show();

    public float GetAdHeight() => ZVPBanners.GetAdHeight();

    public bool IsBlockingViewNeeded() => false;

    /// <summary>A banner taller than 0 is on screen.</summary>
    public bool IsActive() => _isActive;

    public bool IsAlignedToTop() => false;

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }

    public void Dispose()
    {
        ZVPBanners.OnStatusChangeEvent -= OnStatusChange;
        ZVPBanners.OnBannersModalViewShownEvent -= OnModalViewShown;
        ZVPBanners.OnBannersModalViewClosedEvent -= OnModalViewClosed;
        ZVPBanners.OnBannersReadyEvent -= OnBannersReady;
    }

    private void OnStatusChange(int height)
    {
        // Set before the hub is called, so a handler that asks IsActive gets the new value.
        // Heights are whole numbers, so both tests agree: 50 means shown, 0 means hidden. A change
        // from 50 to 90 sends onBannerShown again.
        _isActive = height > 0;
        ZunoEventSystem.Instance?.CallHandler(height >= 1 ? "onBannerShown" : "onBannerHidden");
    }

    private static void OnModalViewShown() => ZunoEventSystem.Instance?.CallHandler("onBannerWillDisplay");

    private static void OnModalViewClosed() => ZunoEventSystem.Instance?.CallHandler("onBannerClose");

    private static void OnBannersReady() => ZunoEventSystem.Instance?.CallHandler("onBannerConfigurationUpdate");
}
