/*
 * Checks which privacy buttons a settings window offers and what a tap on them does. The scripted
 * consent string decides between the consent service's own button and the pair for policy and
 * terms. Buttons starts the SDK, adds the buttons to a row built by Holder and steps the world;
 * Tap then presses them by name through the input system. The consent answer must be set before
 * Buttons is called, because the SDK starts there.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing.Data;

/// <summary>The privacy buttons: the consent service's own settings, or the two pages from the settings.</summary>
public sealed class PrivacySettingsManagerTests : IDisposable
{
    private readonly PublishingRun world = new();
    private readonly List<string> opened = [];

    /// <summary>
    /// Takes the place of the browser: an address that gets this far is noted in opened and
    /// reported as opened, so an empty list means that none was let through.
    /// </summary>
    public PrivacySettingsManagerTests() =>
        world.Runtime.Application.UrlOpener = uri =>
        {
            opened.Add(uri.ToString());
            return true;
        };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Both values lead to the service's own button, while the tests for the two pages answer ua.
    /// </summary>
    [Theory]
    [InlineData("pa")]
    [InlineData("npa")]
    public void Where_the_consent_service_offers_privacy_settings_only_that_button_shows(string consent)
    {
        world.Sdk.PrivacySettings.Answer("getConsentStr", consent);
        var manager = Buttons(Settings("https://clayturn.test/privacy", "https://clayturn.test/terms"));

        Assert.True(manager.btnPrivacySettings!.GameObject.ActiveSelf);
        Assert.False(manager.btnPrivacyPolicy!.GameObject.ActiveSelf);
        Assert.False(manager.btnTermsOfUse!.GameObject.ActiveSelf);

        Tap(PrivacyButtons.PrivacySettingsButtonName);
        Assert.Contains("PrivacySettings.showPrivacySettings()", world.Sdk.CallsOn(world.Sdk.PrivacySettings));
        // The tap went to the consent service alone; neither page was opened as well.
        Assert.Empty(opened);
    }

    [Fact]
    public void Otherwise_the_policy_and_terms_buttons_open_their_pages_from_the_settings()
    {
        world.Sdk.PrivacySettings.Answer("getConsentStr", "ua");
        // One address is https and the other plain http, so the test covers both schemes that may
        // be opened.
        var manager = Buttons(Settings("https://clayturn.test/privacy", "http://clayturn.test/terms"));

        Assert.False(manager.btnPrivacySettings!.GameObject.ActiveSelf);
        Assert.True(manager.btnPrivacyPolicy!.GameObject.ActiveSelf);
        Assert.True(manager.btnTermsOfUse!.GameObject.ActiveSelf);

        Tap(PrivacyButtons.PrivacyPolicyButtonName);
        Tap(PrivacyButtons.TermsOfUseButtonName);
        Assert.Equal(["https://clayturn.test/privacy", "http://clayturn.test/terms"], opened);
    }

    /// <summary>
    /// The empty text and the address without a scheme are not absolute addresses; the other three
    /// are, but with a scheme other than http or https.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://clayturn.test/privacy")]
    [InlineData("clayturn.test/privacy")]
    public void Addresses_that_are_not_web_pages_are_refused_with_a_line(string address)
    {
        world.Sdk.PrivacySettings.Answer("getConsentStr", "ua");
        Buttons(Settings(address, address));

        // The button is there and can be tapped despite the bad address; the refusal comes only
        // with the tap.
        Tap(PrivacyButtons.PrivacyPolicyButtonName);

        Assert.Empty(opened);
        Assert.Contains("Refused to open a web page that is not an http or https address", world.Lines);
    }

    [Fact]
    public void Without_the_SDK_the_pages_are_offered()
    {
        // No SDK set up: no consent service, so no privacy settings of its own.
        var manager = PrivacyButtons.AddTo(Holder(), Settings("https://clayturn.test/privacy", "https://clayturn.test/terms"));

        Assert.False(ZUNOWrapper.ShouldShowPrivacyPolicyOption());
        Assert.False(manager.btnPrivacySettings!.GameObject.ActiveSelf);
        Assert.True(manager.btnPrivacyPolicy!.GameObject.ActiveSelf);
        // Nothing is asserted after this call: it passes if it returns without an exception when
        // there is no service.
        ZUNOWrapper.ShowPrivacySettings();
    }

    [Fact]
    public void The_shipped_settings_hold_web_addresses()
    {
        // Load gives empty values for a file it cannot read instead of throwing. The checks below
        // catch that too, since an empty address fails TryCreate.
        var settings = PublisherSettings.Load(Path.Combine(RepoPaths.Root, "assets", PublisherSettings.FolderName, PublisherSettings.FileName));

        foreach (var address in new[] { settings.privacyPolicyURL, settings.termsOfUseURL, settings.zunoData.appStoreUrlGP })
        {
            // The second argument is the failure message, so a failing run names the address at
            // fault.
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri), address);
            Assert.Equal(Uri.UriSchemeHttps, uri!.Scheme);
        }

        Assert.NotEmpty(settings.zunoData.achievments);
    }

    private static PublisherSettings Settings(string privacy, string terms) => new() { privacyPolicyURL = privacy, termsOfUseURL = terms };

    private PrivacySettingsManager Buttons(PublisherSettings settings)
    {
        world.StartReady();
        var manager = PrivacyButtons.AddTo(Holder(), settings);
        world.Step();
        return manager;
    }

    // A settings window's row, as the play scene lays it out.
    private static Transform Holder()
    {
        // Asking for rect gives the objects a RectTransform; without it the size could not be set
        // on the holder below.
        var canvas = new GameObject("SettingsWindow", rect: true);
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("PrivacyButtons", rect: true);
        holder.Transform.SetParent(canvas.Transform, false);
        holder.RectTransform!.SizeDelta = new Vector2(820f, 110f);
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return holder.Transform;
    }

    private void Tap(string name)
    {
        // A missing control throws here, so a test cannot pass because its tap hit nothing. Press
        // and release are each followed by a step, so the interface sees them in separate frames,
        // both at the position found before the press.
        var at = world.Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException("no control named " + name);
        world.Runtime.Input.PointerDown(at);
        world.Step();
        world.Runtime.Input.PointerUp(at);
        world.Step();
    }
}
