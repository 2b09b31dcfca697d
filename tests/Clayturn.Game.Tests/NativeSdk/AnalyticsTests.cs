using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The 89 milliseconds and the zero offset show up in the expected text as .089Z, which pins
    /// the padding to three digits.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    [Fact]
    public void Every_event_is_one_line_with_the_extras_in_force_at_that_moment()
    {
        using var f = new StandInFixture(install: new NativeSdkInstallSettings { Clock = () => Moment });
        f.StartReady();
        var analytics = f.Service("getAnalytics");

        // Removing keys this test has not added yet must do no harm; the names form one text,
        // split and ended by semicolons.
        analytics.Call("removeExtras", "missionID;missionName;missionType;missionStartedType;");
        analytics.Call("addExtras", "{\"missionID\":7}");
        analytics.Call("logEvent", 4L, "missionStarted", "{\"missionID\":7,\"level\":7,\"isTutorial\":false}", false, false);
        // The parameters are empty here, so the missionID found on this line can only come from
        // the extras still in force.
        analytics.Call("logEvent", 4L, "missionFailed", "{}", false, false);
        analytics.Call("removeExtras", "missionID;missionName;missionType;missionStartedType;");
        analytics.Call("logEvent", 2L, "mainScreen", "{}", true, true);

        var lines = f.AnalyticsLines();
        Assert.Equal(3, lines.Count);
        // Compared as raw text, since parsing would hide a change in key order, spacing or time
        // format.
        Assert.Equal(
            "{\"time\":\"2025-03-04T05:06:07.089Z\",\"session\":1,\"targets\":4,\"name\":\"missionStarted\"," +
            "\"parameters\":{\"missionID\":7,\"level\":7,\"isTutorial\":false},\"extras\":{\"missionID\":7},\"timed\":false,\"internal\":false}",
            File.ReadLines(f.AnalyticsPath).First());
        Assert.Equal("missionFailed", lines[1]["name"]!.GetValue<string>());
        Assert.Equal(7, lines[1]["extras"]!["missionID"]!.GetValue<int>());
        Assert.Empty(lines[2]["extras"]!.AsObject());
        Assert.True(lines[2]["timed"]!.GetValue<bool>());
        Assert.True(lines[2]["internal"]!.GetValue<bool>());
        Assert.Equal(2, lines[2]["targets"]!.GetValue<long>());
    }

    [Fact]
    public void Texts_with_quotes_and_backslashes_stay_whole_and_bad_parameters_are_kept_as_text()
    {
        using var f = new StandInFixture();
        f.StartReady();
        var analytics = f.Service("getAnalytics");
        // The line break in the name must be escaped, or one event would spread over two lines and
        // the count of 2 below would fail.
        const string name = "odd \"name\" \\ here\nnext";
        analytics.Call("logEvent", 1L, name, "not json", false, false);
        analytics.Call("logEvent", 1L, "empty", string.Empty, false, false);

        var lines = f.AnalyticsLines();
        Assert.Equal(2, File.ReadAllLines(f.AnalyticsPath).Length);
        Assert.Equal(name, lines[0]["name"]!.GetValue<string>());
        Assert.Equal("not json", lines[0]["parameters"]!.GetValue<string>());
        Assert.Empty(lines[1]["parameters"]!.AsObject());
    }

    [Fact]
    public void A_timed_event_ends_with_a_line_of_its_own_for_the_same_targets()
    {
        using var f = new StandInFixture();
        f.StartReady();
        var analytics = f.Service("getAnalytics");
        analytics.Call("logEvent", 6L, "levelTime", "{}", true, false);
        // Only a name and parameters are passed, so the 6 expected below must be remembered from
        // the logEvent of that name.
        analytics.Call("endLogEvent", "levelTime", "{\"seconds\":12}");

        var end = f.AnalyticsLines()[1];
        Assert.True(end["end"]!.GetValue<bool>());
        Assert.Equal(6, end["targets"]!.GetValue<long>());
        Assert.Equal(12, end["parameters"]!["seconds"]!.GetValue<int>());
    }

    [Fact]
    public void Extras_that_are_not_an_object_change_nothing()
    {
        using var f = new StandInFixture();
        f.StartReady();
        var analytics = f.Service("getAnalytics");
        analytics.Call("addExtras", "{\"a\":1}");
        // An array is valid JSON but not an object, so a stays 1 here. The next call then sets a
        // to 2 and adds b, and a is still written first although that call names b first.
        analytics.Call("addExtras", "[1,2]");
        analytics.Call("addExtras", "{\"b\":\"x\",\"a\":2}");
        analytics.Call("logEvent", 1L, "e", "{}", false, false);

        Assert.Equal("{\"a\":2,\"b\":\"x\"}", f.AnalyticsLines()[0]["extras"]!.ToJsonString());
    }

    [Fact]
    public void Analytics_reports_ready_after_the_consent_process()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.Equal(["{\"ready\":true}"], f.TextsOf("OnDeltaDNAReady"));
        var methods = f.PluginMethods();
        Assert.True(methods.IndexOf("OnConsentProcessDone") < methods.IndexOf("OnDeltaDNAReady"));
    }
}
