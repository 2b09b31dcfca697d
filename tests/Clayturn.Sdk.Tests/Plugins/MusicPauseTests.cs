/*
 * Checks the two records of who holds the game music paused, one behind the hub's
 * PauseGameMusicEventNotification and one behind ZVPSoundMgr.PauseGameMusic. In both, a pause is
 * passed on at once, but a release only when no caller still holds one. The hub's record also
 * depends on a music bit in its first argument and is left alone while a location ad is visible.
 */
using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

public sealed class MusicPauseTests
{
    [Fact]
    public void A_release_is_passed_on_only_when_no_caller_still_holds_a_pause()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        world.Hub.PauseGameMusicEventNotification(2, true, "locMgr");
        world.Hub.PauseGameMusicEventNotification(2, true, "rewardedAds");
        // rewardedAds still holds its pause, so this release only updates the entry for locMgr and
        // the event list stays at two.
        world.Hub.PauseGameMusicEventNotification(2, false, "locMgr");
        Assert.Equal(["music pause", "music pause"], hub.Events);

        world.Hub.PauseGameMusicEventNotification(2, false, "rewardedAds");
        Assert.Equal(["music pause", "music pause", "music release"], hub.Events);
    }

    [Fact]
    public void A_release_without_the_music_bit_changes_only_the_table()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        world.Hub.PauseGameMusicEventNotification(2, true, "splash");
        // 1 shares no bit with 2, so no release is announced, yet the entry for splash still turns
        // to False.
        world.Hub.PauseGameMusicEventNotification(1, false, "splash");
        Assert.Equal(["music pause"], hub.Events);

        // The table did change: another caller's release now finds nothing held.
        world.Hub.PauseGameMusicEventNotification(2, false, "locMgr");
        Assert.Equal(["music pause", "music release"], hub.Events);
    }

    [Fact]
    public void Nothing_is_recorded_while_a_location_ad_is_on_screen()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        locations.Show("postLevel");
        // The recorder is created after Show, so the pause raised by the ad itself is not in its
        // list.
        var hub = new HubRecorder(world.Hub);

        // This pause must not be stored either: a held entry for rewardedAds would keep back the
        // release that the close is expected to send.
        world.Hub.PauseGameMusicEventNotification(2, true, "rewardedAds");
        Assert.Empty(hub.Events);

        world.Sdk.Post("OnInterstitialClosed");
        world.Step();
        Assert.Contains("music release", hub.Events);
    }

    [Fact]
    public void In_debug_mode_every_entry_of_the_table_is_logged()
    {
        using var world = new BridgeWorld();
        ZUNOMgr.Instance.DebugMode = true;

        world.Hub.PauseGameMusicEventNotification(2, true, "locMgr");
        // A release from a caller that never paused still creates an entry, with the value False.
        world.Hub.PauseGameMusicEventNotification(2, false, "splash");

        Assert.Contains("Current music pause dictionary entry :: locMgr, True", world.Lines);
        Assert.Contains("Current music pause dictionary entry :: splash, False", world.Lines);
    }

    [Fact]
    public void The_plugin_bookkeeping_follows_the_same_rule()
    {
        using var world = new BridgeWorld();
        var raised = new List<bool>();
        ZVPCore.PauseGameMusicEvent += raised.Add;

        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.BANNERS);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.BANNERS);

        // Four calls give three events: the INTERSTITIAL release is swallowed because BANNERS
        // still holds a pause.
        Assert.Equal([true, true, false], raised);
    }
}
