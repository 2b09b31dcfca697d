/*
 * Adapts a service interface that names a location in its calls to ZVPNativeCampaign, which keeps
 * one current location and one player. Only the show calls pass their location down; hiding,
 * readiness and properties act on the location of the last show. The player table kept here is
 * separate from the player registered with the plugin, and showing does not consult it.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>The native-campaign service: show and hide at a location through the plugin's video player.</summary>
public sealed class ZunoNativeCampaign : IZunoNativeCampaign
{
    private readonly Dictionary<string, ZunoVideoPlayer> _videoPlayers = new(StringComparer.Ordinal);

    public ZunoNativeCampaign(IZunoServiceManager manager)
    {
    }

    public IReadOnlyDictionary<string, ZunoVideoPlayer> VideoPlayers => _videoPlayers;

    /// <summary>
    /// A second player for the same location replaces the first; location names are case-sensitive.
    /// </summary>
    public void AddVideoPlayer(string location, ZunoVideoPlayer player) => _videoPlayers[location] = player;

    public void RemoveVideoPlayer(string location) => _videoPlayers.Remove(location);

    /// <summary>The placement is the game's; the campaign itself is shown by its video player.</summary>
    public bool ShowLocation(string location, RectTransform? rectTransform, Camera? camera) => Show(location);

    public bool ShowLocation(string location, float x, float y, float width, float height, float angle) => Show(location);

    public bool Show(string location) => ZVPNativeCampaign.Show(location);

    public bool HideLocation(string location) => ZVPNativeCampaign.Hide();

    public bool Hide(string location) => ZVPNativeCampaign.Hide();

    /// <summary>
    /// After Show("shop"), asking for "menu" still answers for "shop".
    /// </summary>
    public bool IsReady(string location) => ZVPNativeCampaign.IsReady();

    public Dictionary<string, object?>? GetVideoProperties(string location) => ZVPNativeCampaign.GetVideoProperties();

    public void OnShown(string location)
    {
    }

    public void OnHide(string location)
    {
    }

    public void OnClick(string location)
    {
    }

    public void zunoStartedEvent()
    {
    }
}
