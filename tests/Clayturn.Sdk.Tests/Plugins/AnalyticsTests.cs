using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void An_event_without_parameters_sends_an_empty_object()
    {
        using var world = new BridgeWorld();
        var analytics = world.Setup().GetAnalyticsService()!;

        // A null dictionary has to arrive as the text {}, just like the empty one in the third
        // call. The last flag is left out here and arrives as false.
        analytics.LogEvent(2, "levelShown", null, false);
        // This overload takes no leading number, and the expected call shows that 1 is sent in its
        // place.
        analytics.LogEvent("plain", new Dictionary<string, string> { ["a"] = "b" }, true);
        analytics.LogEvent(1, "internal", new Dictionary<string, object>(), false, true);

        Assert.Equal(
            [
                "Analytics.logEvent(2, \"levelShown\", \"{}\", false, false)",
                "Analytics.logEvent(1, \"plain\", \"{\"a\":\"b\"}\", true, false)",
                "Analytics.logEvent(1, \"internal\", \"{}\", false, true)",
            ],
            world.Sdk.CallsOn(world.Sdk.Analytics));
        // The recorded text shows only the digit 2, so the boxed type needs its own check: an int
        // argument would fail here.
        Assert.IsType<long>(world.Sdk.Calls.First(c => c.Method == "logEvent").Args[0]);
    }

    [Fact]
    public void A_mandatory_tutorial_step_sends_exactly_its_four_entries_to_deltadna()
    {
        using var world = new BridgeWorld();
        var analytics = world.Setup().GetAnalyticsService()!;

        analytics.TutorialStep(true, 3, "intro", "drag", null);
        // The false flag has already set stepType to "optional", so the caller's "clash" is
        // dropped with a log line. Only extra is appended after the four fixed entries, and 1.5
        // keeps a dot as its decimal separator.
        analytics.TutorialStep(false, 4, "intro", "paint", new Dictionary<string, object> { ["stepType"] = "clash", ["extra"] = 1.5 });

        Assert.Equal(
            [
                "Analytics.logEvent(2, \"tutorialStep\", \"{\"stepType\":\"mandatory\",\"tutorialStepID\":3,\"tutorialName\":\"intro\",\"tutorialStepName\":\"drag\"}\", false, false)",
                "Analytics.logEvent(2, \"tutorialStep\", \"{\"stepType\":\"optional\",\"tutorialStepID\":4,\"tutorialName\":\"intro\",\"tutorialStepName\":\"paint\",\"extra\":1.5}\", false, false)",
            ],
            world.Sdk.CallsOn(world.Sdk.Analytics));
        Assert.True(world.Logged("parameter stepType is already set"));
    }

    [Fact]
    public void A_mission_start_type_in_the_parameters_becomes_the_type_and_leaves_the_parameters()
    {
        using var world = new BridgeWorld();
        var analytics = world.Setup().GetAnalyticsService()!;
        var extra = new Dictionary<string, object> { ["missionStartedType"] = "replay", ["level"] = 4 };

        // The parameters are split over two native calls. missionStartedType moves into the extras
        // beside the id, name and type, while level stays with the event, which also gains
        // isTutorial as false.
        analytics.MissionStarted(9, "9", "levels", extra);

        // The order matters: the extras are registered first, so they are already in place when
        // missionStarted is sent.
        Assert.Equal(
            [
                "Analytics.addExtras(\"{\"missionID\":\"9\",\"missionName\":\"9\",\"missionType\":\"levels\",\"missionStartedType\":\"replay\"}\")",
                "Analytics.logEvent(6, \"missionStarted\", \"{\"level\":4,\"isTutorial\":false}\", false, false)",
            ],
            world.Sdk.CallsOn(world.Sdk.Analytics));
        // The key is taken out of the caller's own dictionary, not out of a copy, so a caller that
        // reuses the dictionary for a second mission no longer has it.
        Assert.False(extra.ContainsKey("missionStartedType"));
    }

    [Fact]
    public void A_firebase_mission_attaches_its_id_to_later_events_and_clears_it_after_the_end()
    {
        using var world = new BridgeWorld();
        world.Setup();

        // A start first removes the four mission keys, so nothing from an earlier mission remains,
        // and then adds missionID alone. The id stays a number here, 7 and not "7".
        ZVPGameProgression.FirebaseEvents.MissionStarted(7, new Dictionary<string, object> { ["level"] = 7 });
        // The end event goes out before removeExtras, so missionID 7 is still registered when
        // missionFailed arrives. With the two swapped, the failure would lose its link to the
        // mission.
        ZVPGameProgression.FirebaseEvents.MissionFailed(new Dictionary<string, object> { ["level"] = 7 });

        Assert.Equal(
            [
                "Analytics.removeExtras(\"missionID;missionName;missionType;missionStartedType;\")",
                "Analytics.addExtras(\"{\"missionID\":7}\")",
                "Analytics.logEvent(4, \"missionStarted\", \"{\"missionID\":7,\"level\":7,\"isTutorial\":false}\", false, false)",
                "Analytics.logEvent(4, \"missionFailed\", \"{\"level\":7}\", false, false)",
                "Analytics.removeExtras(\"missionID;missionName;missionType;missionStartedType;\")",
            ],
            world.Sdk.CallsOn(world.Sdk.Analytics));
        Assert.Contains("FirebaseEvents:MissionStarted: missionID=7", world.Lines);
        Assert.Contains("FirebaseEvents:MissionFailed:", world.Lines);
    }

    /// <summary>
    /// The log texts differ in spacing: only the abandoned one has a space after its first colon,
    /// so each text must be kept as it stands.
    /// </summary>
    [Theory]
    [InlineData("complete", "missionCompleted", "FirebaseEvents:MissionComplete:")]
    [InlineData("abandon", "missionAbandoned", "FirebaseEvents: MissionAbandoned:")]
    public void Mission_ends_are_named_as_the_game_progression_says(string which, string eventName, string line)
    {
        using var world = new BridgeWorld();
        world.Setup();

        // Attribute arguments must be constants, so a word selects the method to call. Any word
        // but "complete" runs the abandon branch.
        if (which == "complete")
        {
            ZVPGameProgression.FirebaseEvents.MissionComplete(null);
        }
        else
        {
            ZVPGameProgression.FirebaseEvents.MissionAbandoned(null);
        }

        // Null parameters become {} here too. The check looks for this one entry, so other calls
        // recorded on the analytics object do not affect it.
        Assert.Contains("Analytics.logEvent(4, \"" + eventName + "\", \"{}\", false, false)", world.Sdk.CallsOn(world.Sdk.Analytics));
        Assert.Contains(line, world.Lines);
    }

    [Fact]
    public void Without_a_native_analytics_object_events_are_dropped_after_the_error_line()
    {
        using var world = new BridgeWorld();
        world.Sdk.ServiceManager.Answer("getAnalytics", (object?)null);
        var analytics = world.Setup().GetAnalyticsService()!;

        analytics.LogEvent(2, "x", null, false);
        ZVPGameProgression.FirebaseEvents.MissionStarted(1, null);

        // Both the service path and the Firebase path have to return normally without a native
        // object, since an exception would end the test before this line.
        Assert.Empty(world.Sdk.CallsOn(world.Sdk.Analytics));
        Assert.True(world.Logged("ZVPAnalytics::AndroidImpl: failed to get Analytics native instance."));
        Assert.False(analytics.RequestEngagement("needGLD", null));
    }

    [Fact]
    public void A_refused_decision_point_is_answered_with_none_on_the_next_frame()
    {
        using var world = new BridgeWorld();
        world.Setup();
        world.Sdk.Analytics.Answer("requestEngagement", false);
        var answers = new List<string>();

        // The callback notes whether it received parameters, so a refusal, which passes null, can
        // be told from an answer with an empty dictionary.
        var accepted = ZVPAnalytics.CallDecisionPoint("needGLD", null, (d, p) => answers.Add(d + " " + (p is null ? "none" : "some")), 4.0);

        Assert.False(accepted);
        // The callback must not run inside CallDecisionPoint. The caller gets its false first, and
        // the answer follows during the next Step.
        Assert.Empty(answers);
        world.Step();
        Assert.Equal(["needGLD none"], answers);
        Assert.True(world.Logged("ZVPAnalytics::CallDecisionPointResponseAction: failed to reach DDNA for decision point, calling action for needGLD"));
        Assert.Contains("Analytics.requestEngagement(\"needGLD\", \"{}\", 4)", world.Sdk.CallsOn(world.Sdk.Analytics));
    }

    [Fact]
    public void A_refused_engagement_request_still_reaches_the_hub_with_no_parameters()
    {
        using var world = new BridgeWorld();
        var analytics = world.Setup().GetAnalyticsService()!;
        world.Sdk.Analytics.Answer("requestEngagement", false);
        var hub = new HubRecorder(world.Hub);

        Assert.False(analytics.RequestEngagement("needGLD", new Dictionary<string, object> { ["testName"] = "t" }));
        Assert.Empty(hub.Events);
        world.Step();

        // The event's parameters are empty although testName was sent: a refusal does not echo the
        // request's own parameters.
        Assert.Equal(["engagement needGLD {}"], hub.Events);
        // The caller gives no third value, yet 4 arrives, so the service supplies that number
        // itself.
        Assert.Contains("Analytics.requestEngagement(\"needGLD\", \"{\"testName\":\"t\"}\", 4)", world.Sdk.CallsOn(world.Sdk.Analytics));
    }

    /// <summary>
    /// Each response, however malformed, still produces an event, so a waiting game gets an answer.
    /// Parameters that are missing or not an object become empty, a decision point that is not a
    /// string becomes null, and text that cannot be parsed gives both.
    /// </summary>
    [Theory]
    [InlineData("""{"decisionPoint":"needGLD","parameters":{"gldVersion":"test1_noGreenB"}}""", "engagement needGLD {gldVersion=test1_noGreenB}")]
    [InlineData("""{"decisionPoint":"needGLD"}""", "engagement needGLD {}")]
    [InlineData("""{"decisionPoint":"needGLD","parameters":[1,2]}""", "engagement needGLD {}")]
    [InlineData("""{"decisionPoint":5,"parameters":{}}""", "engagement null {}")]
    [InlineData("not json", "engagement null {}")]
    public void A_native_response_answers_the_pending_request_once(string response, string expected)
    {
        using var world = new BridgeWorld();
        var analytics = world.Setup().GetAnalyticsService()!;
        var hub = new HubRecorder(world.Hub);
        analytics.RequestEngagement("needGLD", null);

        // The same response is posted twice for one request. The first uses up the pending
        // request, so the second must add no event.
        world.Sdk.Post("OnDecisionPointResponse", response);
        world.Sdk.Post("OnDecisionPointResponse", response);
        world.Step();

        Assert.Equal([expected], hub.Events);
    }

    /// <summary>
    /// Covers key order, with parameters before decisionPoint, and escaping: the quote in a"b is
    /// written as \". A null group passes null parameters, which must come out as {} and not as
    /// null.
    /// </summary>
    [Theory]
    [InlineData("needGLD", null, """{"parameters":{},"decisionPoint":"needGLD"}""")]
    [InlineData("needGLD", "test1_defaultA", """{"parameters":{"gldVersion":"test1_defaultA"},"decisionPoint":"needGLD"}""")]
    [InlineData("a\"b", null, """{"parameters":{},"decisionPoint":"a\"b"}""")]
    public void The_engagement_answer_is_written_exactly(string decisionPoint, string? group, string expected)
    {
        var parameters = group is null ? null : new Dictionary<string, object?> { ["gldVersion"] = group };

        Assert.Equal(expected, ZunoAnalyticsService.EngagementCompleteMessage(decisionPoint, parameters));
    }

    [Fact]
    public void The_native_analytics_ready_signal_becomes_the_hubs_configuration_loaded()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        // One signal says ready is false and the other is an array, not an object. Together they
        // must yield exactly one configuration event.
        world.Sdk.Post("OnDeltaDNAReady", """{"ready":false}""");
        world.Sdk.Post("OnDeltaDNAReady", "[]");
        world.Step();

        Assert.Equal(["configuration loaded"], hub.Events);
    }

    [Fact]
    public void Extras_are_written_as_they_are_at_the_time_of_the_call()
    {
        using var world = new BridgeWorld();
        world.Setup();
        // Nested dictionaries and lists are written recursively, with numbers and booleans left
        // unquoted.
        var extras = new Dictionary<string, object> { ["skin"] = "clay", ["nested"] = new Dictionary<string, object> { ["n"] = 1 }, ["list"] = new List<object> { 1, "two", true } };

        ZVPAnalytics.AddExtras(extras);
        // The extras were turned into text during AddExtras, so this later change must not show up
        // in the recorded call.
        extras["skin"] = "gold";
        // The keys travel as one string with a semicolon after each, including the last:
        // "skin;nested;".
        ZVPAnalytics.RemoveExtras(["skin", "nested"]);

        Assert.Equal(
            [
                "Analytics.addExtras(\"{\"skin\":\"clay\",\"nested\":{\"n\":1},\"list\":[1,\"two\",true]}\")",
                "Analytics.removeExtras(\"skin;nested;\")",
            ],
            world.Sdk.CallsOn(world.Sdk.Analytics));
    }
}
