/*
 * Checks when the game's music stops for an ad and when it comes back. Each test builds a
 * FacadeWorld with a recording player, sends pause and release notifications through the hub, then
 * reads the player's state or its filtered call list. Pauses carry a name, and the music returns
 * only after the release for each held name.
 */
using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests;

public sealed class MusicPauseSoundTests
{
    /// <summary>The facade's world with the sound director made at a scene load and a recording player.</summary>
    private static (FacadeWorld World, RecordingAudioPlayer Player) World(int? musicToggle = null)
    {
        var world = new FacadeWorld();
        var player = new RecordingAudioPlayer();
        // The player and the stored switch have to be in place before the scene load below, where
        // the director is made.
        world.Runtime.Services.Set<IAudioPlayer>(player);
        if (musicToggle is { } m)
        {
            Prefs.SetInt(GameKeys.MusicToggle, m);
        }

        SoundDirector.Install(world.Runtime.Scenes);
        world.Runtime.Scenes.LoadNow(FacadeWorld.GameScene);
        _ = world.Zuno;
        world.Step();
        return (world, player);
    }

    /// <summary>
    /// Volume calls are dropped, so a test can compare the exact order of plays and pauses.
    /// </summary>
    private static List<string> Music(RecordingAudioPlayer player) =>
        player.Calls.Where(c => c is "music play" or "music pause").ToList();

    [Fact]
    public void Ads_pause_the_music_and_it_resumes_only_once_every_pause_is_released()
    {
        var (world, player) = World();
        using var _ = world;
        Assert.True(player.MusicPlaying);

        world.Hub.PauseGameMusicEventNotification(2, true, "locMgr");
        world.Hub.PauseGameMusicEventNotification(2, true, "rewardedAds");
        Assert.False(player.MusicPlaying);
        world.Hub.PauseGameMusicEventNotification(2, false, "locMgr");
        Assert.False(player.MusicPlaying);
        world.Hub.PauseGameMusicEventNotification(2, false, "rewardedAds");

        Assert.True(player.MusicPlaying);
        // Two pauses and two releases leave one pause and one further play: only the first hold
        // and the last release reach the player.
        Assert.Equal(["music play", "music pause", "music play"], Music(player));
    }

    [Fact]
    public void A_release_while_the_music_switch_is_off_starts_nothing()
    {
        var (world, player) = World(musicToggle: 0);
        using var _ = world;

        world.Hub.PauseGameMusicEventNotification(2, true, "splash");
        world.Hub.PauseGameMusicEventNotification(2, false, "splash");

        // No pause is recorded either, so a hold on music that is not playing never reaches the
        // player.
        Assert.Empty(Music(player));
        Assert.False(player.MusicPlaying);
    }

    [Fact]
    public void The_music_stays_held_across_a_scene_load_until_the_ad_lets_go()
    {
        var (world, player) = World();
        using var _ = world;

        world.Hub.PauseGameMusicEventNotification(2, true, "locMgr");
        world.Runtime.Scenes.LoadNow(FacadeWorld.ShelfScene);
        world.Step(3);
        Assert.False(player.MusicPlaying);

        world.Hub.PauseGameMusicEventNotification(2, false, "locMgr");
        Assert.True(player.MusicPlaying);
    }

    [Fact]
    public void Another_world_s_ad_does_not_pause_this_world_s_music()
    {
        var (world, player) = World();
        using var _ = world;
        var hub = world.Hub;

        // The hub is shared, but the call is made on a thread with its own current runtime, so
        // this world's director must not react. Join ensures the call is over before the checks.
        var other = new Thread(() =>
        {
            using var elsewhere = EngineRuntime.CreateCurrent();
            hub.PauseGameMusicEventNotification(2, true, "locMgr");
        });
        other.Start();
        other.Join();

        var director = EngineObject.FindObjectOfType<SoundDirector>()!;
        Assert.False(director.MusicHeldByAd);
        Assert.True(director.MusicPlaying);
        Assert.True(player.MusicPlaying);
    }
}
