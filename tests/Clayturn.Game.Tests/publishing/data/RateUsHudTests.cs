/*
 * Taps the rate-us panel's buttons and checks the rating service's calls, the stored time of the
 * first offer and whether the panel closes. The constructor does the shared set-up in a fixed
 * order: the no-internet panel and the clock are registered, the facade is started with the fake
 * rating service, and then the panel is created and stepped once. Each test therefore begins with
 * the panel up and the offer already stored.
 */
using System.Globalization;
using HyperCasual;
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing.Data;

/// <summary>The rate-us panel, tapped through the interface the way a player taps it.</summary>
public sealed class RateUsHudTests : IDisposable
{
    private static readonly DateTimeOffset Offered = new(2026, 5, 17, 18, 42, 7, TimeSpan.Zero);

    private readonly PublishingRun world = new();
    private readonly FakeRateUsService rateUs = new();
    private readonly FixedTimeProvider clock = new(Offered);
    private readonly RateUsHud hud;

    public RateUsHudTests()
    {
        NoInternetPanel.Register();
        // The clock must be in place before the panel first comes up, because the offered time is
        // taken from it.
        world.Runtime.Services.Set<TimeProvider>(clock);
        world.StartReady().UseServicesForTests(rateUs: rateUs);
        hud = RateUsPanel.Create();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_time_it_is_up_it_keeps_the_local_time_it_was_offered()
    {
        Assert.Same(ZUNOWrapper.Instance, hud.zuno);
        var stored = world.Runtime.Store.GetString(RateUsHud.OfferedTimeKey);
        // The time is kept as the decimal text of a local DateTime's binary form. The expected
        // value goes through the same conversion, so the test does not depend on the machine's
        // time zone.
        Assert.Equal(Offered.UtcDateTime.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture), stored);
        Assert.Equal(Offered.UtcDateTime.ToLocalTime(), HCPrefs.GetDateTime(RateUsHud.OfferedTimeKey, DateTime.MinValue));

        // Shown again later: the first offer stands.
        hud.LaterButton();
        // Two days later, a second write would give a different text and fail the comparison
        // below.
        clock.UtcNow = Offered.AddDays(2);
        hud.GameObject.SetActive(true);
        world.Step();
        Assert.Equal(stored, world.Runtime.Store.GetString(RateUsHud.OfferedTimeKey));
    }

    /// <summary>
    /// Rate counts as the player's own action, hence Show(True). Later leaves the service alone,
    /// and only the no-thanks button tells it never to ask again.
    /// </summary>
    [Theory]
    [InlineData(RateUsPanel.RateButtonName, "Show(True)")]
    [InlineData(RateUsPanel.LaterButtonName, null)]
    [InlineData(RateUsPanel.NoThanksButtonName, "NeverShow")]
    public void Each_button_does_its_part_and_closes_the_panel(string button, string? call)
    {
        Tap(button);

        Assert.Equal(call is null ? [] : [call], rateUs.Calls);
        Assert.False(hud.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rating_offline_shows_the_no_internet_panel_and_still_closes()
    {
        world.Online = false;
        world.Step();

        Tap(RateUsPanel.RateButtonName);

        Assert.Empty(rateUs.Calls);
        Assert.Single(EngineObject.FindObjectsOfType<NoInternetHUD>());
        Assert.False(hud.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_acts_as_later_only_while_the_panel_is_up()
    {
        // The first press closes the panel and reports the key as used; the second finds it closed
        // and answers false. As with the later button, no NeverShow is sent.
        Assert.True(hud.ProcessBackButton());
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.False(hud.ProcessBackButton());
        Assert.Empty(rateUs.Calls);
    }

    private void Tap(string name)
    {
        var at = world.Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException("no control named " + name);
        world.Runtime.Input.PointerDown(at);
        world.Step();
        world.Runtime.Input.PointerUp(at);
        world.Step();
    }
}
