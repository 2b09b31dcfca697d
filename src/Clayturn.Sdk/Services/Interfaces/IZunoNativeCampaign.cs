/*
 * Contract for campaigns at named locations, placed by a RectTransform and camera or by explicit
 * position, size and angle, and hidden again by location.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoNativeCampaign : IZunoService
{
    bool ShowLocation(string location, RectTransform? rectTransform, Camera? camera);

    bool ShowLocation(string location, float x, float y, float width, float height, float angle);

    bool Show(string location);

    bool HideLocation(string location);

    bool Hide(string location);

    bool IsReady(string location);
}
