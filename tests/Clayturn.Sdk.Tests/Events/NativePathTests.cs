/*
 * Checks which paths named by native messages the SDK will open, for sounds sent to the hub and
 * for videos in a native campaign's properties. BridgeWorld supplies an assets folder and a cache
 * folder, and the tests write real files in and around them. A sound path is posted and acted on
 * while frames are stepped, whereas a campaign answers directly from Show. Several refused paths
 * point at files that do exist, so the refusal there comes from the place and not from a missing
 * file.
 */
using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

/// <summary>File paths in native messages are outside input: only files inside the SDK's own folders are used.</summary>
public sealed class NativePathTests
{
    [Fact]
    public void A_sound_inside_the_sdk_folders_is_loaded_once_and_played_again_from_memory()
    {
        using var world = new BridgeWorld();
        var file = Path.Combine(world.AssetsDir, "shelf.wav");
        File.WriteAllBytes(file, [1, 2, 3]);
        var played = new List<ZunoAudioClip>();
        world.Hub.onPlaySoundEvent += played.Add;

        world.Sdk.PostToHub("onPlaySound", file);
        world.Step(3);
        // With the file gone, the second message can only be served by the clip already held in
        // memory. The first message had three frames to load, while this one gets a single frame.
        File.Delete(file);
        world.Sdk.PostToHub("onPlaySound", file);
        world.Step();

        Assert.Equal(2, played.Count);
        // Reference equality shows that the kept clip is handed out again, not an equal copy.
        Assert.Same(played[0], played[1]);
        Assert.Equal([1, 2, 3], played[0].Data);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("traversal")]
    [InlineData("relative")]
    [InlineData("sibling")]
    public void A_sound_outside_the_sdk_folders_is_refused(string kind)
    {
        using var world = new BridgeWorld();
        var outside = Path.Combine(Path.GetTempPath(), "clayturn-outside-" + Guid.NewGuid().ToString("N") + ".wav");
        File.WriteAllBytes(outside, [9]);
        // The sibling's path begins with the whole text of AssetsDir, so a bare prefix comparison
        // would accept it. The check has to respect the folder boundary.
        var sibling = world.AssetsDir + "-evil";
        Directory.CreateDirectory(sibling);
        File.WriteAllBytes(Path.Combine(sibling, "x.wav"), [9]);
        try
        {
            // Path.Combine leaves the ".." segments in the text, so the traversal path still
            // starts with AssetsDir and must be resolved before it is judged. The relative case
            // has no folder at all.
            var path = kind switch
            {
                "outside" => outside,
                "traversal" => Path.Combine(world.AssetsDir, "..", "..", Path.GetFileName(outside)),
                "relative" => "shelf.wav",
                _ => Path.Combine(sibling, "x.wav"),
            };
            var played = 0;
            world.Hub.onPlaySoundEvent += _ => played++;

            world.Sdk.PostToHub("onPlaySound", path);
            world.Step(3);

            Assert.Equal(0, played);
            // A count of zero could also mean that the message never arrived; the log line proves
            // it was received and turned down.
            Assert.True(world.Logged("ZunoEventSystem::onPlaySound: refused"));
        }
        finally
        {
            // These lie outside what the test can leave to a passing run, so they are removed even
            // when an assertion fails.
            File.Delete(outside);
            Directory.Delete(sibling, recursive: true);
        }
    }

    [Fact]
    public void A_sound_in_the_sdk_cache_folder_is_accepted_and_one_beside_it_is_not()
    {
        using var world = new BridgeWorld();
        var cache = Path.Combine(world.CacheDir, "zuno-cache");
        Directory.CreateDirectory(cache);
        File.WriteAllBytes(Path.Combine(cache, "a.wav"), [4]);
        File.WriteAllBytes(Path.Combine(world.CacheDir, "elsewhere.wav"), [5]);
        var played = new List<byte>();
        world.Hub.onPlaySoundEvent += c => played.AddRange(c.Data);

        world.Sdk.PostToHub("onPlaySound", Path.Combine(cache, "a.wav"));
        world.Sdk.PostToHub("onPlaySound", Path.Combine(world.CacheDir, "elsewhere.wav"));
        world.Step(3);

        // The byte identifies the file: 4 comes from zuno-cache, and a 5 would mean the file
        // directly in CacheDir was played too.
        Assert.Equal([4], played);
    }

    /// <summary>
    /// With localFile true the path is taken from AssetsDir, otherwise from CacheDir, where only
    /// zuno-cache is accepted. So "zuno-cache/clip.mp4" plays and "clip.mp4" does not. A missing
    /// videoId, a path that is a number and text that is not JSON are refused as well.
    /// </summary>
    [Theory]
    [InlineData("""{"videoId":"v1","path":"video/sample.mp4","localFile":true}""", true)]
    [InlineData("""{"videoId":"v1","path":"zuno-cache/clip.mp4"}""", true)]
    [InlineData("""{"videoId":"v1","path":"../../etc/passwd","localFile":true}""", false)]
    [InlineData("""{"videoId":"v1","path":"/etc/passwd","localFile":true}""", false)]
    [InlineData("""{"videoId":"v1","path":"clip.mp4"}""", false)]
    [InlineData("""{"path":"video/sample.mp4","localFile":true}""", false)]
    [InlineData("""{"videoId":"v1","path":7}""", false)]
    [InlineData("not json", false)]
    public void A_native_campaign_plays_only_files_inside_the_sdk_folders(string properties, bool plays)
    {
        using var world = new BridgeWorld();
        Directory.CreateDirectory(Path.Combine(world.AssetsDir, "video"));
        File.WriteAllBytes(Path.Combine(world.AssetsDir, "video", "sample.mp4"), [0]);
        Directory.CreateDirectory(Path.Combine(world.CacheDir, "zuno-cache"));
        File.WriteAllBytes(Path.Combine(world.CacheDir, "zuno-cache", "clip.mp4"), [0]);
        // This file exists so that the "clip.mp4" row fails because of its folder, not because
        // nothing is there.
        File.WriteAllBytes(Path.Combine(world.CacheDir, "clip.mp4"), [0]);
        world.Sdk.NativeCampaign.Answer("getProperties", properties);
        var campaign = world.Setup().GetNativeCampaign()!;
        // Show receives only a location name, so the player that will run the video has to exist
        // before the call.
        var slot = new GameObject("campaign slot").AddComponent<ZVPNativeCampaignVideoPlayer>();

        Assert.Equal(plays, campaign.Show("homeScreen"));

        Assert.Equal(plays, slot.IsPlaying);
        // The native side hears onShown only when the video really plays; a refused file must not
        // be reported as shown.
        Assert.Equal(plays, world.Sdk.AllCalls().Contains("NativeCampaign.onShown(\"v1\", \"homeScreen\")"));
    }
}
