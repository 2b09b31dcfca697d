/*
 * Follows a native campaign video from show to hide. The bridge asks the native object whether the
 * location is ready and for its properties, plays the video in a registered
 * ZVPNativeCampaignVideoPlayer, and reports shown, clicked and hidden back with the video id.
 * Adding the component registers a slot, and deactivating its GameObject removes it. A successful
 * show therefore needs a slot, properties and a video file on disk.
 */
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

public sealed class NativeCampaignTests
{
    /// <summary>
    /// The path is relative to the assets directory and must match the file made by WriteVideo. The
    /// videoId v1 is what the native side gets back in onShown, onClicked and onHidden.
    /// </summary>
    private const string Properties = """{"videoId":"v1","path":"video/sample.mp4","localFile":true}""";

    [Fact]
    public void Hiding_a_campaign_with_no_registered_video_player_returns_false_with_the_warning()
    {
        using var world = new BridgeWorld();
        var campaign = world.Setup().GetNativeCampaign()!;

        // Setup alone registers no slot, so hiding and showing both have nothing to act on and
        // answer false.
        Assert.False(campaign.HideLocation("homeScreen"));
        Assert.False(campaign.Show("homeScreen"));

        Assert.True(world.Logged("ZVPNativeCampaign::Hide:  there is no video player for this location in the scene."));
        Assert.True(world.Logged("ZVPNativeCampaign::Show: homeScreen there is no video player for this location in the scene."));
    }

    [Fact]
    public void Show_hide_and_taps_are_reported_to_the_native_side_and_show_requests_count_only_while_allowed()
    {
        using var world = new BridgeWorld();
        WriteVideo(world);
        world.Sdk.NativeCampaign.Answer("getProperties", Properties);
        var campaign = world.Setup().GetNativeCampaign()!;
        var slot = new GameObject("campaign slot").AddComponent<ZVPNativeCampaignVideoPlayer>();
        var willShow = 0;
        ZVPNativeCampaign.OnWillShow += () => willShow++;

        Assert.True(campaign.ShowLocation("homeScreen", null, null));
        slot.Player.Tap();
        Assert.True(campaign.Hide("homeScreen"));
        Assert.False(slot.IsPlaying);
        // After Hide, a show request from the native side is ignored. The expected list has no
        // isReady call for it, and willShow does not rise.
        world.Sdk.Post("OnNativeCampaignRequestShow");
        world.Step();
        Assert.False(slot.IsPlaying);

        Assert.True(campaign.Show("homeScreen"));
        // A native hide request does act on the video that the explicit Show started, which gives
        // the second onHidden.
        world.Sdk.Post("OnNativeCampaignRequestHide");
        world.Step();

        Assert.Equal(
            [
                "NativeCampaign.isReady(\"homeScreen\")",
                "NativeCampaign.getProperties(\"homeScreen\")",
                "NativeCampaign.onShown(\"v1\", \"homeScreen\")",
                "NativeCampaign.onClicked(\"v1\")",
                "NativeCampaign.onHidden(\"v1\")",
                "NativeCampaign.isReady(\"homeScreen\")",
                "NativeCampaign.getProperties(\"homeScreen\")",
                "NativeCampaign.onShown(\"v1\", \"homeScreen\")",
                "NativeCampaign.onHidden(\"v1\")",
            ],
            world.Sdk.CallsOn(world.Sdk.NativeCampaign));
        // One count for each of the two shows made by the game, none for the native request that
        // was ignored.
        Assert.Equal(2, willShow);
        Assert.False(slot.IsPlaying);
    }

    [Fact]
    public void A_video_player_that_becomes_inactive_hides_the_campaign_and_unregisters()
    {
        using var world = new BridgeWorld();
        WriteVideo(world);
        world.Sdk.NativeCampaign.Answer("getProperties", Properties);
        var campaign = world.Setup().GetNativeCampaign()!;
        var slot = new GameObject("campaign slot").AddComponent<ZVPNativeCampaignVideoPlayer>();
        campaign.Show("homeScreen");

        // Deactivation has two effects: onHidden is reported for the playing video, and the slot
        // leaves the registry, so the last Show finds no player.
        slot.GameObject.SetActive(false);

        Assert.False(slot.IsPlaying);
        Assert.Contains("NativeCampaign.onHidden(\"v1\")", world.Sdk.AllCalls());
        Assert.False(campaign.Show("homeScreen"));
    }

    [Fact]
    public void A_missing_video_file_is_a_playback_error_and_the_show_fails()
    {
        using var world = new BridgeWorld();
        world.Sdk.NativeCampaign.Answer("getProperties", Properties);
        var campaign = world.Setup().GetNativeCampaign()!;
        // Slot and properties are both present and WriteVideo is left out, so the missing file is
        // the only thing that can make this show fail.
        new GameObject("campaign slot").AddComponent<ZVPNativeCampaignVideoPlayer>();

        Assert.False(campaign.Show("homeScreen"));

        Assert.True(world.Logged("ZVPNativeCampaignVideoPlayer::OnError: no video file at "));
        Assert.True(world.Logged("ZVPNativeCampaign::Show:videoPlayer campaign slot returned false, so returning false."));
        // A video that never started must not be reported as shown to the native side.
        Assert.DoesNotContain(world.Sdk.AllCalls(), c => c.StartsWith("NativeCampaign.onShown", StringComparison.Ordinal));
    }

    /// <summary>
    /// Has to run before the show. One byte is enough, because these tests need the file to exist
    /// and do not depend on its content.
    /// </summary>
    private static void WriteVideo(BridgeWorld world)
    {
        Directory.CreateDirectory(Path.Combine(world.AssetsDir, "video"));
        File.WriteAllBytes(Path.Combine(world.AssetsDir, "video", "sample.mp4"), [0]);
    }
}
