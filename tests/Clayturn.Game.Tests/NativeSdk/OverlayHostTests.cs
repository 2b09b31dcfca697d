/*
 * Checks how the overlay host stands between raw pointer input and the game: which presses it
 * takes, when a button clicks and which buttons scripts can find. xUnit builds a new instance for
 * each test, so runtime, host and clicks start fresh. Press and Release each queue one pointer
 * event and step one frame, after which a test reads what the input still shows the game. Buttons
 * made by WithButton write their name to clicks, which serves as the record of what was clicked.
 */
namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>The overlay host: pointer routing over panels and named buttons for scripts.</summary>
public sealed class OverlayHostTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.CreateCurrent();
    private readonly OverlayHost host;
    private readonly List<string> clicks = [];

    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists by the time the
    /// host attaches to it.
    /// </summary>
    public OverlayHostTests() => host = OverlayHost.Attach(runtime);

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Attach_gives_one_host_per_runtime_as_a_service()
    {
        // A second Attach hands back the existing host, so callers need not check whether one is
        // there.
        Assert.Same(host, OverlayHost.Attach(runtime));
        Assert.Same(host, runtime.Services.Get<OverlayHost>());
    }

    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(250f, 250f, false)]
    [InlineData(350f, 350f, true)]
    public void A_press_over_a_blocking_panel_never_reaches_the_game(float x, float y, bool gameSeesIt)
    {
        // The panel covers 0 to 300 on both axes: (250, 250) lies inside and is kept from the
        // game, (350, 350) lies outside and passes.
        host.Add(Panel("p", new Rect(0, 0, 300, 300)));
        Press(new Vector2(x, y));
        Assert.Equal(gameSeesIt, runtime.Input.PointerDownThisFrame);
        Release(new Vector2(x, y));
        Assert.Equal(gameSeesIt, runtime.Input.PointerUpThisFrame);
    }

    [Fact]
    public void A_panel_that_does_not_block_lets_the_pointer_through()
    {
        var panel = Panel("p", new Rect(0, 0, 540, 960));
        panel.BlocksInput = false;
        host.Add(panel);
        Press(new Vector2(10, 10));
        Assert.True(runtime.Input.PointerDownThisFrame);
    }

    [Fact]
    public void A_press_that_began_in_the_game_stays_the_game_s_when_a_panel_opens()
    {
        Press(new Vector2(100, 100));
        Assert.True(runtime.Input.PointerDownThisFrame);
        // The panel opens under a pointer that is already down. Its button spans 80 to 120, so the
        // release at (100, 100) is over it, yet it must not click because the press belongs to the
        // game.
        host.Add(WithButton(Panel("p", new Rect(0, 0, 540, 960)), "B", new Rect(80, 80, 40, 40)));

        runtime.Input.PointerMove(new Vector2(110, 110));
        Release(new Vector2(100, 100));
        Assert.True(runtime.Input.PointerUpThisFrame);
        Assert.Empty(clicks);

        // Ownership is decided anew at each press, so this one goes to the panel.
        Press(new Vector2(100, 100));
        Assert.False(runtime.Input.PointerDownThisFrame);
    }

    [Theory]
    [InlineData(100f, 100f, 1)]
    [InlineData(200f, 200f, 0)]
    public void A_button_clicks_only_when_released_over_it(float releaseX, float releaseY, int expectedClicks)
    {
        // The button spans 80 to 120 on both axes. A release at (200, 200) is still on the panel
        // but off the button, so it counts as no click.
        host.Add(WithButton(Panel("p", new Rect(0, 0, 540, 960)), "B", new Rect(80, 80, 40, 40)));
        Press(new Vector2(100, 100));
        Assert.Empty(clicks);
        Release(new Vector2(releaseX, releaseY));
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void A_press_and_release_queued_for_one_frame_click_once()
    {
        host.Add(WithButton(Panel("p", new Rect(0, 0, 540, 960)), "B", new Rect(80, 80, 40, 40)));
        // Both events wait for the same step, so the host must handle them in order within one
        // frame and not just look at the final pointer state.
        runtime.Input.PointerDown(new Vector2(100, 100));
        runtime.Input.PointerUp(new Vector2(100, 100));
        runtime.Step(1f / 60f);
        Assert.Equal(["B"], clicks);
        Assert.False(runtime.Input.PointerDownThisFrame);
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_cannot_be_tapped()
    {
        var lower = WithButton(Panel("low", new Rect(0, 0, 540, 960), order: 0), "Low", new Rect(10, 10, 40, 40));
        var upper = WithButton(Panel("up", new Rect(0, 0, 100, 100), order: 5), "Up", new Rect(60, 60, 30, 30));
        var hidden = WithButton(Panel("side", new Rect(300, 300, 100, 100), order: 1), "Hidden", new Rect(300, 300, 20, 20));
        hidden.FindButton("Hidden")!.Visible = false;
        // The panels are added out of order on purpose: the list must come out sorted by order, 0,
        // 1, 5.
        host.Add(upper);
        host.Add(lower);
        host.Add(hidden);

        Assert.Equal(["low", "side", "up"], host.Panels.Select(p => p.Id));
        // A tap target is the centre of the button: 60 + 30 / 2 = 75.
        Assert.Equal(new Vector2(75, 75), runtime.TapTargets.Find("Up"));
        // Low's centre (30, 30) lies under the upper panel. The panel alone covers it, though no
        // button of that panel is there.
        Assert.Null(runtime.TapTargets.Find("Low"));
        Assert.Null(runtime.TapTargets.Find("Hidden"));

        upper.FindButton("Up")!.Enabled = false;
        Assert.Null(runtime.TapTargets.Find("Up"));
        // The press lands on the disabled button: it does not click, and nothing beneath it does
        // either.
        Press(new Vector2(75, 75));
        Release(new Vector2(75, 75));
        Assert.Empty(clicks);

        // With the covering panel gone, Low can be found at once, at 10 + 40 / 2 = 30.
        host.Remove("up");
        Assert.Equal(new Vector2(30, 30), runtime.TapTargets.Find("Low"));
        Press(new Vector2(30, 30));
        Release(new Vector2(30, 30));
        Assert.Equal(["Low"], clicks);
    }

    [Fact]
    public void A_failing_button_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var panel = Panel("p", new Rect(0, 0, 540, 960));
        panel.AddButton(new OverlayButton("Bad", "Bad", new Rect(0, 0, 50, 50), () => throw new InvalidOperationException("boom")));
        host.Add(panel);
        Press(new Vector2(10, 10));
        // The click handler throws inside this step. An exception that escaped the host would end
        // the test here, before the log is read.
        Release(new Vector2(10, 10));
        Assert.True(log.Contains("Overlay button Bad failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void Adding_a_panel_with_the_same_id_replaces_it()
    {
        host.Add(Panel("p", new Rect(0, 0, 10, 10)));
        host.Add(Panel("p", new Rect(0, 0, 20, 20)));
        // Assert.Single proves that the old panel is gone and not merely covered, and the width of
        // 20 that the later one stays.
        Assert.Equal(20f, Assert.Single(host.Panels).Bounds.Width);
    }

    private static OverlayPanel Panel(string id, Rect bounds, int order = 0) => new(id, OverlayKind.FullScreen, bounds, order);

    /// <summary>
    /// Changes the panel it is given and returns that same panel, so that calls can be nested
    /// inside host.Add.
    /// </summary>
    private OverlayPanel WithButton(OverlayPanel panel, string name, Rect rect)
    {
        panel.AddButton(new OverlayButton(name, name, rect, () => clicks.Add(name)));
        return panel;
    }

    private void Press(Vector2 at)
    {
        runtime.Input.PointerDown(at);
        runtime.Step(1f / 60f);
    }

    private void Release(Vector2 at)
    {
        runtime.Input.PointerUp(at);
        runtime.Step(1f / 60f);
    }
}
