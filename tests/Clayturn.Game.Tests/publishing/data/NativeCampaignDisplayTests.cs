/*
 * Checks when a campaign display tries to show its campaign, whether its frame appears and how the
 * banner gives way. Display builds and activates the object, and its delayed attempt runs only as
 * the world is stepped through fractions of a second. The outcome is read from the facade's flag,
 * the log lines and the calls recorded by world.Sdk.
 */
using HyperCasual.ZunoSupport;
using Velmora.ZVPlugins;

namespace Clayturn.Game.Tests.Publishing.Data;

/// <summary>The native campaign's panel over the real bridge and the scripted native side.</summary>
public sealed class NativeCampaignDisplayTests : IDisposable
{
    private readonly PublishingRun world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_failed_show_keeps_the_frame_hidden_and_the_banner_away_until_the_display_goes()
    {
        var zuno = world.StartReady();
        // Drops the calls made during start-up, so that the banner counts below start at zero.
        world.Sdk.ClearCalls();
        var (display, frame) = Display();

        // After 0.05 s nothing has been tried; after another 0.1 s, 0.15 s in all, the attempt has
        // been made once.
        world.StepSeconds(0.05f);
        Assert.Equal(0, world.CountLines("ZVPNativeCampaign::Show"));

        world.StepSeconds(0.1f);
        Assert.Equal(1, world.CountLines("ZVPNativeCampaign::Show: homeScreen there is no video player"));
        Assert.False(frame.ActiveSelf);
        Assert.False(display.DisplayActive);
        // The flag is up although the show failed, and while it is up ShowBanner refuses without a
        // native call.
        Assert.True(zuno.IsNativeCampaignActive);
        Assert.False(zuno.ShowBanner());
        Assert.Equal(0, BannerCalls("show"));

        // Deactivating the display lowers the flag and brings the banner back at once, with no
        // step of the world in between.
        display.GameObject.SetActive(false);
        Assert.False(zuno.IsNativeCampaignActive);
        Assert.Equal(1, BannerCalls("show"));
    }

    [Fact]
    public void A_shown_campaign_shows_its_frame_and_hides_the_banner()
    {
        var zuno = world.StartReady();
        Directory.CreateDirectory(Path.Combine(world.AssetsDir, "video"));
        File.WriteAllText(Path.Combine(world.AssetsDir, "video", "sample.mp4"), "video");
        // The path names the file just written, relative to AssetsDir. The answer must be in place
        // before the steps below make the attempt, and its videoId comes back in onShown.
        world.Sdk.NativeCampaign.Answer("getProperties", """{"videoId":"clayturn-sample","path":"video/sample.mp4","localFile":true}""");
        world.Sdk.ClearCalls();
        var (display, frame) = Display(withPlayer: true);

        world.StepSeconds(0.15f);

        Assert.True(frame.ActiveSelf);
        Assert.True(display.DisplayActive);
        Assert.True(zuno.IsNativeCampaignActive);
        Assert.Equal(1, BannerCalls("hide"));
        Assert.Contains("""NativeCampaign.onShown("clayturn-sample", "homeScreen")""", world.Sdk.CallsOn(world.Sdk.NativeCampaign));
    }

    [Fact]
    public void A_display_hidden_before_its_delayed_activation_never_shows_the_campaign()
    {
        var zuno = world.StartReady();
        var (display, _) = Display();
        world.StepSeconds(0.05f);

        display.GameObject.SetActive(false);
        // 0.35 s in all, well past the 0.15 s by which an active display has made its attempt, so
        // a pending activation would have shown up.
        world.StepSeconds(0.3f);

        Assert.Equal(0, world.CountLines("ZVPNativeCampaign::Show"));
        Assert.False(zuno.IsNativeCampaignActive);
        Assert.False(ZVPNativeCampaign.isShowingAllowed);
    }

    [Fact]
    public void Before_the_SDK_is_set_up_there_is_no_campaign_service()
    {
        using var logs = Log.Capture();
        // StartReady has not been called, so the attempt answers false and leaves a log line
        // instead of throwing.
        Assert.False(NativeCampaignDisplay.AttemptNativeCampaignShow());
        Assert.Contains("Missing::native campaign service", logs.Lines);
        Assert.False(ZUNOWrapper.IsNativeCampaignSupported);
    }

    [Fact]
    public void The_facades_own_show_and_hide_set_the_flag_from_their_answers()
    {
        var zuno = world.StartReady();
        Assert.True(ZUNOWrapper.IsNativeCampaignSupported);

        // A failed show called directly leaves the flag down, unlike one made through the display,
        // where it stays up until the display goes.
        Assert.False(zuno.ShowNativeCampaign("homeScreen", null, null));
        Assert.False(zuno.IsNativeCampaignActive);

        // Hiding without a player fails, so the campaign counts as still up.
        Assert.False(zuno.HideNativeCampaign("homeScreen"));
        Assert.True(zuno.IsNativeCampaignActive);
    }

    private static (NativeCampaignDisplay Display, GameObject Frame) Display(bool withPlayer = false)
    {
        var holder = new GameObject("NativeCampaign");
        // The holder stays inactive until the frame, the optional player and the component are in
        // place, so the delayed activation starts at SetActive(true) with all of them present.
        holder.SetActive(false);
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(holder.Transform, false);
        if (withPlayer)
        {
            new GameObject("Player").AddComponent<ZVPNativeCampaignVideoPlayer>();
        }

        var display = holder.AddComponent(new NativeCampaignDisplay { Display = frame });
        holder.SetActive(true);
        return (display, frame);
    }

    /// <summary>
    /// Matches on class and method only, so calls with different arguments count alike.
    /// </summary>
    private int BannerCalls(string method) => world.Sdk.Calls.Count(c => c.Target == world.Sdk.Banners.ClassName && c.Method == method);
}
