using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(OverlayNames.ConsentAccept, "accepted", "pa")]
    [InlineData(OverlayNames.ConsentDecline, "declined", "npa")]
    public void The_first_run_asks_and_later_runs_keep_the_answer(string button, string kept, string consentText)
    {
        // Both runs share this folder, which is what carries the answer over. The first fixture is
        // disposed before the file is read and the second one starts.
        using var folder = new TempFolder();
        using (var first = new StandInFixture(folder.Path, automaticConsent: false))
        {
            first.Start();
            first.Seconds(0.5f);

            Assert.Equal(["{\"consentFormType\":\"ANY\"}"], first.TextsOf("OnRemoteConsentModeReady"));
            Assert.Empty(first.TextsOf("OnConsentProcessDone"));
            Assert.NotNull(first.Overlays.Find(OverlayNames.ConsentPanel));
            // While the question is open no ad is loaded, and the consent text is empty; the state
            // turns to Loading after the tap.
            Assert.Equal(SourceState.Idle, first.Sdk.InterstitialState);
            Assert.Equal(string.Empty, first.Service("getPrivacySettings").Call<string>("getConsentStr"));

            first.Tap(button);
            first.Frames(1);
            Assert.Single(first.TextsOf("OnConsentProcessDone"));
            Assert.Null(first.Overlays.Find(OverlayNames.ConsentPanel));
            Assert.Equal(SourceState.Loading, first.Sdk.InterstitialState);
            Assert.Equal(consentText, first.Service("getPrivacySettings").Call<string>("getConsentStr"));
        }

        // The file keeps the answer as a word such as accepted, while getConsentStr gives the
        // short form, here pa, for the same answer.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Path, "zuno-standin.json")))!;
        Assert.Equal(kept, file["consent"]!.GetValue<string>());

        using var second = new StandInFixture(folder.Path, automaticConsent: false);
        second.Start();
        second.Seconds(0.2f);
        // The kept answer stands in for the panel, yet the done message is still sent, because
        // later start-up steps wait for it.
        Assert.Null(second.Overlays.Find(OverlayNames.ConsentPanel));
        Assert.Single(second.TextsOf("OnConsentProcessDone"));
        Assert.Equal(consentText, second.Service("getPrivacySettings").Call<string>("getConsentStr"));
    }

    [Theory]
    [InlineData("accept", "pa")]
    [InlineData("decline", "npa")]
    public void Headless_runs_answer_with_the_configured_default(string answer, string consentText)
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        // This value is the one used when consent is answered automatically; the answer value next
        // to it is covered by a later test.
        section["consent"]!["automaticAnswer"] = answer;
        using var f = new StandInFixture(automaticConsent: true);
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Frames(3);

        Assert.Null(f.Overlays.Find(OverlayNames.ConsentPanel));
        // Comparing the whole list checks the order, and also that nothing else was sent in these
        // three frames.
        Assert.Equal(["OnRemoteConsentModeReady", "OnConsentProcessDone"], f.PluginMethods());
        Assert.Equal(consentText, f.Service("getPrivacySettings").Call<string>("getConsentStr"));
    }

    [Fact]
    public void The_consent_panel_holds_the_back_key_and_the_pointer()
    {
        using var f = new StandInFixture(automaticConsent: false);
        f.Start();
        f.Frames(2);
        // True tells the caller that the key was used up, and the panel must still be there
        // afterwards.
        Assert.True(f.Manager.Call<bool>("onBackPressed"));
        Assert.NotNull(f.Overlays.Find(OverlayNames.ConsentPanel));

        // The press does not reach the game while the panel is up, so the runtime reports no
        // pointer down in this frame.
        f.Runtime.Input.PointerDown(new Vector2(20, 20));
        f.Frames(1);
        Assert.False(f.Runtime.Input.PointerDownThisFrame);
    }

    [Fact]
    public void Privacy_settings_ask_again_and_keep_the_new_answer_without_a_second_done()
    {
        using var f = new StandInFixture();
        f.StartReady();
        var privacy = f.Service("getPrivacySettings");
        Assert.Equal("pa", privacy.Call<string>("getConsentStr"));

        privacy.Call("showPrivacySettings");
        f.Frames(1);
        f.Tap(OverlayNames.ConsentDecline);
        f.Frames(1);
        Assert.Equal("npa", privacy.Call<string>("getConsentStr"));
        // The single message is the one from start-up; changing the answer later does not send
        // another.
        Assert.Single(f.TextsOf("OnConsentProcessDone"));

        // The value 2 turns the declined answer back into pa, while 3 leaves the present answer as
        // it is.
        privacy.Call("setConsent", 2);
        Assert.Equal("pa", privacy.Call<string>("getConsentStr"));
        privacy.Call("setConsent", 3);
        Assert.Equal("pa", privacy.Call<string>("getConsentStr"));
    }

    [Fact]
    public void No_consent_form_needed_finishes_without_asking()
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        // Without a form the process ends by itself, and the consent text is ne, neither the
        // accepted nor the declined one.
        section["consent"]!["formType"] = "NONE";
        using var f = new StandInFixture(automaticConsent: false);
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Frames(3);

        Assert.Null(f.Overlays.Find(OverlayNames.ConsentPanel));
        Assert.Equal(["{\"consentFormType\":\"NONE\"}"], f.TextsOf("OnRemoteConsentModeReady"));
        Assert.Single(f.TextsOf("OnConsentProcessDone"));
        Assert.Equal("ne", f.Service("getPrivacySettings").Call<string>("getConsentStr"));
    }

    /// <summary>
    /// The first two rows settle consent from the settings with no panel. The ask row opens the
    /// panel, so consent is not done, its text stays empty and no log line is written.
    /// </summary>
    [Theory]
    [InlineData("accept", "pa", true)]
    [InlineData("decline", "npa", true)]
    [InlineData("ask", "", false)]
    public void The_consent_answer_setting_answers_without_asking_or_asks_even_where_a_window_would(string answer, string consentText, bool answered)
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section["consent"]!["answer"] = answer;
        // Capturing starts before the fixture, so the line written during start-up is caught.
        using var log = Log.Capture();
        using var f = new StandInFixture(automaticConsent: false);
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Frames(3);

        Assert.Equal(!answered, f.Overlays.Find(OverlayNames.ConsentPanel) is not null);
        Assert.Equal(answered, f.Sdk.ConsentDone);
        Assert.Equal(consentText, f.Service("getPrivacySettings").Call<string>("getConsentStr"));
        Assert.Equal(answered ? 1 : 0, log.Lines.Count(l => l == "Stand-in SDK: consent answered by the settings: " + answer));
    }

    [Fact]
    public void Declined_keeps_no_analytics_and_marks_ads_non_personalised_until_accepted_in_the_privacy_settings()
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section["consent"]!["answer"] = "decline";
        using var f = new StandInFixture(automaticConsent: false);
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Seconds(0.5f);
        var analytics = f.Service("getAnalytics");

        analytics.Call("logEvent", 4L, "missionStarted", "{}", false, false);
        analytics.Call("logEvent", 4L, "missionCompleted", "{}", false, false);
        // Both events were dropped, not held back: after consent is given below, the log holds
        // just the one event sent then.
        Assert.Empty(f.AnalyticsLines());
        // Declining stops the event log but not the test groups, so the decision point is still
        // answered.
        Assert.True(analytics.Call<bool>("requestEngagement", "needGLD", "{\"testName\":\"test1_potteryBehaviour\"}", 4.0));
        f.Seconds(0.3f);
        Assert.Contains("gldVersion", Assert.Single(f.TextsOf("OnDecisionPointResponse")), StringComparison.Ordinal);

        Assert.True(f.Service("getInterstitials").Call<bool>("show", "postLevel"));
        Assert.Equal("Sample ad — Clayturn, non-personalised", f.Overlays.Find(OverlayNames.FullScreenPanel)!.Caption);
        f.Seconds(0.6f);
        f.Tap(OverlayNames.AdClose);

        f.Service("getPrivacySettings").Call("showPrivacySettings");
        f.Frames(1);
        f.Tap(OverlayNames.ConsentAccept);
        analytics.Call("logEvent", 4L, "missionStarted", "{}", false, false);
        Assert.Equal(["missionStarted"], f.AnalyticsLines().Select(l => l["name"]!.GetValue<string>()));
        // Leaves time for the next ad to load, as the earlier one was used up when it was shown.
        f.Seconds(0.3f);
        Assert.True(f.Service("getInterstitials").Call<bool>("show", "postLevel"));
        Assert.Equal("Sample ad — Clayturn", f.Overlays.Find(OverlayNames.FullScreenPanel)!.Caption);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    public void The_consent_panel_is_built_for_the_hosts_text_scale_with_its_card_and_buttons_grown(float scale)
    {
        using var f = new StandInFixture(automaticConsent: false);
        // Set before Start, so that the panel is laid out with this scale from the beginning.
        UiTextOptions.Of(f.Runtime).Scale = scale;
        f.Start();
        f.Seconds(0.5f);

        var panel = f.Overlays.Find(OverlayNames.ConsentPanel)!;
        Assert.Equal(scale, panel.TextScale);
        var card = panel.Card!.Value;
        // The card grows at least with the scale, and at most with its square, as larger text may
        // also wrap onto more lines. At 1.25 that is 500 to 625; at 1 it must be exactly 400.
        Assert.InRange(card.Height, 400f * scale, 400f * scale * scale);
        foreach (var button in panel.Buttons)
        {
            // At a scale of 1.25 the buttons are 80 high.
            Assert.Equal(64f * scale, button.Rect.Height, 0.01f);
            Assert.True(button.Rect.X >= card.X && button.Rect.XMax <= card.XMax && button.Rect.Y >= card.Y, button.Name + " lies outside the card");
        }

        Assert.True(panel.Buttons[0].Rect.XMax < panel.Buttons[1].Rect.X, "the two answers overlap");
        f.Tap(OverlayNames.ConsentAccept);
        f.Frames(1);
        Assert.Null(f.Overlays.Find(OverlayNames.ConsentPanel));
    }
}
