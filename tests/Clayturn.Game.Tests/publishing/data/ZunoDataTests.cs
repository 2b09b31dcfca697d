/*
 * Checks how the publisher data picks a store's addresses and identifiers, and how its settings
 * file loads when it is missing or broken. Data builds a sample with different values for each
 * store, so a result shows which store it came from.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing.Data;

public sealed class ZunoDataTests
{
    /// <summary>
    /// firstPot is listed twice on purpose of the lookup: the first entry must win, giving gp-first
    /// and not gp-duplicate.
    /// </summary>
    private static ZunoData Data() => new()
    {
        appStoreUrlGP = "https://gp.example/app",
        appStoreUrlIOS = "https://ios.example/app",
        leaderboardIdGP = "gp-board",
        leaderboardIdIOS = "ios-board",
        achievments =
        [
            new AchivementData { id = "firstPot", urlGP = "gp-first", urlIOS = "ios-first" },
            new AchivementData { id = "firstPot", urlGP = "gp-duplicate", urlIOS = "ios-duplicate" },
            new AchivementData { id = "firstShelf", urlGP = "gp-shelf", urlIOS = "ios-shelf" },
        ],
    };

    /// <summary>
    /// An id that is not listed, the empty one included, gives an empty string rather than null or
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("firstPot", "gp-first")]
    [InlineData("firstShelf", "gp-shelf")]
    [InlineData("noSuchPot", "")]
    [InlineData("", "")]
    public void After_choosing_the_store_achievements_resolve_to_its_identifiers(string id, string expected)
    {
        var data = Data();
        data.SetUrls();

        Assert.Equal(expected, data.GetAchivUrl(id));
        Assert.Equal("https://gp.example/app", data.AppStoreUrl);
        Assert.Equal("gp-board", data.LeaderboardId);
    }

    [Fact]
    public void Before_a_store_is_chosen_nothing_is_selected()
    {
        var data = Data();

        Assert.False(data.IsGP);
        Assert.Equal(string.Empty, data.AppStoreUrl);
        // With no store chosen the shop address is empty, but an achievement still resolves, to
        // its urlIOS value.
        Assert.Equal("ios-first", data.GetAchivUrl("firstPot"));
    }

    /// <summary>
    /// With null no file is written at all. The others are text that is not JSON, an object whose
    /// zunoData is null, and valid JSON that is an array and not an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"zunoData":null}""")]
    [InlineData("[1,2]")]
    public void A_settings_file_that_is_missing_or_broken_gives_empty_values(string? text)
    {
        var path = Path.Combine(Path.GetTempPath(), "clayturn-publisher-" + Guid.NewGuid().ToString("N") + ".json");
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }

        try
        {
            using var logs = Log.Capture();
            var settings = PublisherSettings.Load(path);

            Assert.Equal(string.Empty, settings.privacyPolicyURL);
            Assert.Equal(string.Empty, settings.zunoData.appStoreUrlGP);
            Assert.Empty(settings.zunoData.achievments);
            // The line names publisher.json although the file tried here has another, random name,
            // so that text does not follow the path passed in.
            Assert.Contains(logs.Lines, l => l.StartsWith("Publisher settings not read (publisher.json)", StringComparison.Ordinal));
        }
        finally
        {
            // File.Delete does nothing when the file does not exist, so the row without a file
            // needs no check here.
            File.Delete(path);
        }
    }
}
