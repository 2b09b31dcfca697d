/*
 * Tests how NetworkCheck turns polled reachability into events, and how the no-internet panels
 * open, stack and close. The first group flips Online or ForceOff, steps frames and compares the
 * list that Record fills from the Connected and Disconnected events. The panel tests need
 * NoInternetPanel.Register before anything is shown, then count the live NoInternetHUD objects
 * after each input. Since changes are noticed only when a frame runs, the place of each Step call
 * is part of what is tested.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>The reachability check's transitions and the stacked no-internet panels.</summary>
public sealed class NetworkCheckTests
{
    private const string ConnectedLine = "----------------------------- Internet Manager::Connected";
    private const string DisconnectedLine = "----------------------------- Internet Manager::Disconnected";

    [Fact]
    public void Each_change_of_reachability_raises_one_event_on_the_frame_it_is_seen()
    {
        using var world = new FacadeWorld();
        var check = world.Zuno.GetComponent<NetworkCheck>()!;
        // The recorder is attached before the first frame; attached later, it would miss the
        // initial "connected".
        var events = Record(check);
        Assert.True(check.HasInternetConnection());

        // Online from the start: Connected on the first frame.
        world.Step();
        Assert.Equal(["connected"], events);

        world.Online = false;
        world.Step();
        Assert.False(check.HasInternetConnection());
        Assert.False(world.Zuno.HasInternetConnection());
        // Three more offline frames must add nothing, which the single "disconnected" below
        // confirms.
        world.Step(3);
        world.Online = true;
        world.Step();

        Assert.Equal(["connected", "disconnected", "connected"], events);
        // One line comes from the first frame and one from the return, so the log follows the
        // transitions and not the frames.
        Assert.Equal(2, world.CountNative(ConnectedLine));
        Assert.Equal(1, world.CountNative(DisconnectedLine));
    }

    [Fact]
    public void Offline_and_back_within_one_frame_raises_nothing()
    {
        using var world = new FacadeWorld();
        var check = world.Zuno.GetComponent<NetworkCheck>()!;
        world.Step();
        // Recording starts after the first frame, which keeps the initial "connected" out of the
        // list.
        var events = Record(check);

        // Online is only read when the provider is asked, and no frame runs between these two
        // assignments, so the check still sees the state it last knew.
        world.Online = false;
        world.Online = true;
        world.Step(2);

        Assert.Empty(events);
    }

    [Fact]
    public void Forcing_it_off_reads_offline_on_the_next_frame_and_clearing_it_online_on_the_frame_after()
    {
        using var world = new FacadeWorld();
        var check = world.Zuno.GetComponent<NetworkCheck>()!;
        world.Step();
        var events = Record(check);

        // Online stays true throughout, so both events in this test come from the ForceOff flag
        // alone.
        check.ForceOff = true;
        world.Step();
        Assert.Equal(["disconnected"], events);
        Assert.False(check.HasInternetConnection());

        check.ForceOff = false;
        world.Step();
        Assert.Equal(["disconnected", "connected"], events);
        Assert.True(check.HasInternetConnection());
    }

    [Fact]
    public void A_device_offline_from_the_start_reports_offline_and_raises_nothing_until_it_connects()
    {
        // The initializer sets Online before the facade is first created on the next line, so the
        // check has no online moment to report.
        using var world = new FacadeWorld { Online = false };
        var check = world.Zuno.GetComponent<NetworkCheck>()!;
        var events = Record(check);

        world.Step(3);

        Assert.False(check.HasInternetConnection());
        Assert.Empty(events);
    }

    [Fact]
    public void Each_show_stacks_another_panel_and_each_back_key_press_closes_the_top_one()
    {
        using var world = new FacadeWorld();
        world.Sdk.ServiceManager.Answer("onBackPressed", false);
        NoInternetPanel.Register();

        world.Zuno.ShowNoInternetConnection();
        // The second panel is opened directly and the first through the facade; both routes must
        // add a panel instead of reusing an open one.
        NoInternetHUD.Show();
        world.Step();

        var panels = EngineObject.FindObjectsOfType<NoInternetHUD>();
        Assert.Equal(2, panels.Length);
        Assert.All(panels, p => Assert.Equal(FacadeWorld.GameScene, p.GameObject.Scene.Name));
        Assert.NotNull(panels[0].GetComponentInChildren<Label>());

        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Step();
        var left = Assert.Single(EngineObject.FindObjectsOfType<NoInternetHUD>());
        // Comparing identity, not just the count, shows that the later panel was closed and the
        // earlier one survived.
        Assert.Same(panels[0], left);

        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<NoInternetHUD>());
    }

    [Fact]
    public void The_panel_closes_with_its_button_and_says_what_is_wrong()
    {
        using var world = new FacadeWorld();
        NoInternetPanel.Register();
        NoInternetHUD.Show();
        world.Step();

        var texts = EngineObject.FindObjectsOfType<Label>().Select(l => l.Text).ToArray();
        Assert.Contains(NoInternetPanel.Title, texts);
        var at = world.Runtime.TapTargets.Find(NoInternetPanel.CloseButtonName);
        Assert.NotNull(at);

        // The button is held for two frames and given two more after release, so the press, the
        // click and the panel's removal can all take effect before the count.
        world.Runtime.Input.PointerDown(at.Value);
        world.Step(2);
        world.Runtime.Input.PointerUp(at.Value);
        world.Step(2);

        Assert.Empty(EngineObject.FindObjectsOfType<NoInternetHUD>());
    }

    [Fact]
    public void Without_the_template_showing_is_a_console_error_and_nothing_else()
    {
        using var world = new FacadeWorld();
        // Removing the template explicitly makes the lookup fail even if it had been registered
        // before.
        Resources.Unregister(NoInternetHUD.path);

        NoInternetHUD.Show();

        Assert.Contains("can't find no internet prefab at: NoInternetPrefab", world.Lines);
        Assert.Empty(EngineObject.FindObjectsOfType<NoInternetHUD>());
    }

    /// <summary>
    /// The returned list is live: it keeps growing as events arrive, in the order they are raised,
    /// so tests can compare it again after further steps.
    /// </summary>
    private static List<string> Record(NetworkCheck check)
    {
        var events = new List<string>();
        check.Connected += () => events.Add("connected");
        check.Disconnected += () => events.Add("disconnected");
        return events;
    }
}
