/*
 * Covers how long an event system lives and how many may act: across scene loads, beside a second
 * one, and when a click destroys its own button. Taps are driven through real pointer input and
 * frames, and the buttons record their names in a list, so a lost click shows as a missing name
 * and a doubled one as a repeat.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class EventSystemLifetimeTests
{
    /// <summary>
    /// Adds a canvas and a button but no event system, so clicks in these scenes depend on the one
    /// that comes with a canvas.
    /// </summary>
    private static void MenuScene(string buttonName, List<string> clicks)
    {
        var canvas = UiScene.NewCanvas("Canvas");
        UiScene.AddButton(buttonName, canvas.Transform, 0f, 0f, 400f, 400f, clicks);
    }

    [Fact]
    public void The_event_system_made_by_the_first_canvas_serves_every_scene_loaded_after()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // Lets an exception inside a component fail the test directly instead of ending up as a
        // log line.
        rt.RethrowComponentExceptions = true;
        var clicks = new List<string>();
        rt.Scenes.Register("Shelf", _ => MenuScene("Play", clicks));
        rt.Scenes.Register("Level", _ => MenuScene("Next", clicks));
        void Tap()
        {
            // Down and up each get a frame of their own, so the press is handled before the
            // release arrives.
            rt.Input.PointerDown(new Vector2(100f, 100f));
            rt.Step(1f / 60f);
            rt.Input.PointerUp(new Vector2(100f, 100f));
            rt.Step(1f / 60f);
        }

        rt.Scenes.Load("Shelf");
        rt.Step(1f / 60f);
        Tap();
        rt.Scenes.Load("Level");
        rt.Step(1f / 60f);
        Tap();

        Assert.Equal(["Play", "Next"], clicks);
        // Two scenes, each with its own canvas, have been loaded, yet one event system remains. A
        // second would risk handling the same tap twice.
        Assert.Single(EngineObject.FindObjectsOfType<EventSystem>());
        Assert.NotNull(EventSystem.Current);
    }

    [Fact]
    public void A_second_event_system_stays_idle_so_nothing_is_clicked_twice()
    {
        using var ui = new UiScene();
        using var log = Log.Capture();
        var clicks = new List<string>();
        new GameObject("SceneEventSystem").AddComponent<EventSystem>();
        UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f, clicks);

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["A"], clicks);
        Assert.Contains(log.Lines, l => l.Contains("2 event systems", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_destroyed_by_its_own_click_leaves_the_pointer_working()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var close = UiScene.AddButton("Close", ui.Root, 0f, 0f, 300f, 300f, clicks);
        close.OnClick.AddListener(() => EngineObject.Destroy(close.GameObject));
        // Same rectangle, but as first sibling it lies behind Close. The first tap hits Close
        // alone; the second, at the same point, gets through only if the destroyed button no
        // longer holds the pointer.
        UiScene.AddButton("Below", ui.Root, 0f, 0f, 300f, 300f, clicks).Transform.SetAsFirstSibling();

        ui.Tap(UiScene.Px(100f, 100f));
        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["Close", "Below"], clicks);
    }
}
