/*
 * Contract for showing and hiding a banner ad and for querying its height, alignment and state.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoBanners : IZunoService
{
    void Hide();

    bool Show();

    float GetAdHeight();

    bool IsBlockingViewNeeded();

    bool IsActive();

    bool IsAlignedToTop();

    bool Setup();

    object? GetImplementation();
}
