/*
 * Checks both directions of the banner bridge: native messages become an active flag and hub
 * events, and calls on the banner service reach the native object. Messages are posted by name and
 * their effects are read after world.Step. Without a native object the service answers false or 0
 * and logs an error.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class BannersTests
{
    /// <summary>
    /// Only the height decides: 0 means hidden and 1 is already enough for shown. A height that is
    /// missing or is not a number counts as hidden.
    /// </summary>
    [Theory]
    [InlineData("""{"adHeight":0}""", false, "banner hidden")]
    [InlineData("""{"adHeight":1}""", true, "banner shown")]
    [InlineData("""{"adHeight":80}""", true, "banner shown")]
    [InlineData("""{"adHeight":"tall"}""", false, "banner hidden")]
    [InlineData("""{}""", false, "banner hidden")]
    public void A_status_change_sets_activity_and_calls_shown_or_hidden(string message, bool active, string expected)
    {
        using var world = new BridgeWorld();
        var banners = world.Setup().GetBannersService()!;
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnBannersStatusChange", message);
        world.Step();

        Assert.Equal(active, banners.IsActive());
        Assert.Equal([expected], hub.Events);
    }

    [Fact]
    public void A_status_that_is_not_json_is_dropped()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        // Unparseable text raises no event at all, unlike {}, which parses and reports the banner
        // as hidden.
        world.Sdk.Post("OnBannersStatusChange", "<html>");
        world.Step();

        Assert.Empty(hub.Events);
        Assert.True(world.Logged("ZVPBanners::OnBannersStatusChange: could not parse message"));
    }

    [Fact]
    public void Modal_views_and_readiness_reach_the_hub_and_the_plugin_music_table()
    {
        using var world = new BridgeWorld();
        var banners = world.Setup().GetBannersService()!;
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("BannersOnModalViewShown");
        world.Sdk.Post("BannersOnModalViewClosed");
        world.Sdk.Post("OnBannersReady");
        world.Step();

        Assert.Equal(["banner will display", "banner close", "banner configuration"], hub.Events);
        // The modal view also enters a pause under the BANNERS caller in the plugin's own music
        // table.
        Assert.Contains("ZVPSoundMgr::PauseGameMusic: BANNERS = True", world.Lines);
        Assert.True(banners.Show());
        banners.Hide();
        Assert.Equal(80f, banners.GetAdHeight());
        Assert.False(banners.IsBlockingViewNeeded());
        Assert.False(banners.IsAlignedToTop());
        // Only three calls are recorded, so the blocking-view and alignment queries are answered
        // without asking the native object.
        Assert.Equal(["Banners.show()", "Banners.hide()", "Banners.getAdHeight()"], world.Sdk.CallsOn(world.Sdk.Banners));
    }

    [Fact]
    public void Without_a_native_banner_every_call_answers_false_or_0()
    {
        using var world = new BridgeWorld();
        world.Sdk.ServiceManager.Forget("getBanners");
        var banners = world.Setup().GetBannersService()!;

        Assert.False(banners.Show());
        Assert.Equal(0f, banners.GetAdHeight());
        banners.Hide();
        Assert.True(world.Logged("ZVPBanners::AndroidImpl: failed to get Banners native instance."));
    }
}
