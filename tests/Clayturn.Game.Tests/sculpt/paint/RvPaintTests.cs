/*
 * Covers the rewarded video on the paint button: when one is due, and how the button looks.
 * RvPaintButtonManager holds a count of regular paints that ShouldShowRv reads and that setting
 * PaintEntry clears. Its static Instance has to outlive a scene reload but not the engine runtime,
 * so the tests reload a scene in one world and then swap worlds. The last test drives RvPaintBtn
 * by itself, without a manager.
 */
namespace Clayturn.Game.Tests;

public sealed class RvPaintTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_video_is_due_while_the_count_of_regular_paints_is_even(int paints, bool due)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var manager = new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();

        // The count is set by hand to test the rule alone. Zero is even, so a video is due before
        // any regular paint has been made.
        manager.RegularScenePaints = paints;

        Assert.Equal(due, manager.ShouldShowRv());
    }

    [Theory]
    [InlineData(RvPaintButtonManager.PaintSceneEntry.Regular)]
    [InlineData(RvPaintButtonManager.PaintSceneEntry.Shelf)]
    public void Setting_the_entry_starts_the_count_again_even_to_the_entry_it_holds(RvPaintButtonManager.PaintSceneEntry entry)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var manager = new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();
        manager.PaintEntry = entry;
        // Set after the entry, because setting the entry clears the count.
        manager.RegularScenePaints = 3;

        // The same value again: a setter that returned early when nothing changed would leave the
        // count at 3.
        manager.PaintEntry = entry;

        Assert.Equal(0, manager.RegularScenePaints);
        Assert.Equal(entry, manager.PaintEntry);
    }

    [Fact]
    public void A_second_manager_from_a_reloaded_scene_removes_itself_and_the_first_keeps_its_count()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // The factory runs at each load, so the second load really adds a second manager.
        rt.Scenes.Register("PlayScene", _ => new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>());
        rt.Scenes.LoadNow("PlayScene");
        var first = RvPaintButtonManager.Instance!;
        first.RegularScenePaints = 1;

        rt.Scenes.LoadNow("PlayScene");
        // The frame lets the removal of the second manager take effect before the managers are
        // counted.
        rt.StepFrames(1);

        Assert.Same(first, RvPaintButtonManager.Instance);
        Assert.Equal(1, first.RegularScenePaints);
        Assert.Single(EngineObject.FindObjectsOfType<RvPaintButtonManager>());
    }

    [Fact]
    public void A_new_world_starts_without_the_manager_of_an_earlier_one()
    {
        // The block closes the earlier world before the next one opens, with its manager still in
        // place.
        using (var earlier = EngineRuntime.CreateCurrent())
        {
            new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>().RegularScenePaints = 5;
        }

        using var rt = EngineRuntime.CreateCurrent();
        // Checked before the fresh manager is added: with an old Instance left over, the fresh one
        // would count as a second and remove itself.
        Assert.Null(RvPaintButtonManager.Instance);
        var fresh = new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();
        Assert.Same(fresh, RvPaintButtonManager.Instance);
        Assert.Equal(0, fresh.RegularScenePaints);
    }

    [Theory]
    [InlineData(true, 1f, "True")]
    [InlineData(false, RvPaintBtn.DimmedAlpha, "False")]
    public void The_rewarded_paint_button_logs_its_state_and_dims_its_pictures_and_caption(bool enable, float alpha, string logged)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("RvPaint", rect: true);
        var button = go.AddComponent<RvPaintBtn>();
        button.rvPaintButton = go.AddComponent<Button>();
        button.paintImage = new GameObject("Paint", rect: true).AddComponent<Image>();
        button.rvIconImage = new GameObject("Icon", rect: true).AddComponent<Image>();
        button.rvPaintText = new GameObject("Caption", rect: true).AddComponent<Label>();
        button.paintImage.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        // Starts from the opposite state, so the call under test has something to change. It runs
        // before the capture, which keeps its own line out of the log.
        button.Interactable(!enable);
        using var log = Log.Capture();

        button.Interactable(enable);

        Assert.Contains("RvPaintBtn::Interactable() enable = " + logged, log.Lines);
        Assert.Equal(enable, button.rvPaintButton.Interactable);
        // Red, green and blue must survive; only the alpha follows the state.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), button.paintImage.Color);
        Assert.Equal(alpha, button.rvIconImage.Color.A);
        Assert.Equal(alpha, button.rvPaintText.Color.A);
    }
}
