/*
 * Queues key presses on a live runtime and records which owner's callback answers them. Presses
 * take effect only when Step runs a frame, so results are read after a Step. Layer builds owners
 * that write their name and the kind of key into a shared list. The overlay tests also set
 * rt.Keys.OverlayBack, which is asked about Escape before the layers and ends the search by
 * returning true.
 */
namespace Clayturn.Engine.Tests.Input;

/// <summary>Each back or primary key press goes to one owner: a covering overlay, else the window shown last, else the scene.</summary>
public class KeyRouterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A step names a window to show, and a leading minus hides it. In the row a, b, -a, a the
    /// window a was created first but shown last, so it takes the key.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "scene")]
    [InlineData(new[] { "a" }, "a")]
    [InlineData(new[] { "a", "b" }, "b")]
    [InlineData(new[] { "a", "b", "-b" }, "a")]
    [InlineData(new[] { "a", "b", "-a", "a" }, "a")]
    [InlineData(new[] { "a", "-a" }, "scene")]
    public void The_window_shown_last_takes_the_key_and_the_scene_only_when_none_is_open(string[] steps, string owner)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var heard = new List<string>();
        Layer("scene", heard, scene: true);
        var windows = new Dictionary<string, GameObject>();
        foreach (var step in steps)
        {
            var name = step.TrimStart('-');
            // A hidden window stays in the dictionary, so showing it again reactivates the same
            // object and does not create a second layer.
            if (!windows.TryGetValue(name, out var window))
            {
                windows[name] = window = Layer(name, heard, scene: false);
            }

            window.SetActive(!step.StartsWith('-'));
        }

        // The two keys go in separate frames, which fixes the order of the two entries in the
        // list.
        rt.Input.KeyPress(KeyCode.Escape);
        rt.Step(Frame);
        rt.Input.KeyPress(KeyCode.Return);
        rt.Step(Frame);

        Assert.Equal([owner + " back", owner + " primary"], heard);
    }

    [Fact]
    public void A_covering_overlay_keeps_the_keys_when_it_declines_them_and_a_strip_does_not()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var heard = new List<string>();
        Layer("scene", heard, scene: true);
        var asked = 0;
        rt.Keys.OverlayBack = () =>
        {
            asked++;
            return false;
        };
        var overlays = OverlayHost.Attach(rt);
        // A strip does not cover the scene, so once OverlayBack has declined, Escape goes on to
        // the scene layer.
        overlays.Add(new OverlayPanel("banner", OverlayKind.Strip, new Rect(0, 0, 540, 80)));

        rt.Input.KeyPress(KeyCode.Escape);
        rt.Step(Frame);
        Assert.Equal(["scene back"], heard);

        var pressed = 0;
        // PrimaryButton refers to the button by its id, "ok", which lets Space press it without a
        // pointer.
        var ad = new OverlayPanel("ad", OverlayKind.FullScreen, new Rect(0, 0, 540, 960)) { PrimaryButton = "ok" };
        ad.AddButton(new OverlayButton("ok", "OK", new Rect(100, 100, 50, 50), () => pressed++));
        overlays.Add(ad);
        rt.Input.KeyPress(KeyCode.Escape);
        rt.Input.KeyPress(KeyCode.Space);
        rt.Step(Frame);

        // The scene still has only its first entry, although OverlayBack declined the second
        // Escape too. It was asked twice, once per Escape and not for Space.
        Assert.Equal(["scene back"], heard);
        Assert.Equal(2, asked);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_overlays_answer_first_and_a_taken_key_reaches_nobody_else()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var heard = new List<string>();
        Layer("window", heard, scene: false);
        var take = true;
        // The lambda reads the variable take at each call, so changing it later changes the answer
        // without setting the handler again.
        rt.Keys.OverlayBack = () => take;

        rt.Input.KeyPress(KeyCode.Escape);
        rt.Step(Frame);
        take = false;
        rt.Input.KeyPress(KeyCode.Escape);
        rt.Step(Frame);

        Assert.Equal(["window back"], heard);
    }

    [Fact]
    public void A_failing_owner_is_logged_with_its_name_and_the_frame_goes_on()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        var layer = new GameObject("Broken").AddComponent<KeyLayer>();
        // If the exception escaped from Step, the test would fail there before reaching the log
        // check.
        layer.OnBack = () => throw new InvalidOperationException("boom");

        rt.Input.KeyPress(KeyCode.Escape);
        rt.Step(Frame);

        Assert.Contains(log.Lines, l => l.Contains("Broken/KeyLayer", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }

    private static GameObject Layer(string name, List<string> heard, bool scene)
    {
        var go = new GameObject(name);
        var layer = go.AddComponent<KeyLayer>();
        layer.IsScene = scene;
        layer.OnBack = () => heard.Add(name + " back");
        layer.OnPrimary = () => heard.Add(name + " primary");
        return go;
    }
}
