/*
 * Plays the whole game twice over one save folder to prove that a pot kept in the Studio survives
 * a restart. The first run walks from the play scene to the shelves and the Studio, then shapes,
 * fires, glazes and keeps a pot before Escape leads back. The second run starts only after the
 * first is disposed, finds the pot in the store and opens it for editing, so the folder is what
 * carries the pot across.
 */
namespace Clayturn.Game.Tests;

/// <summary>The Studio in the whole game: reached from the shelves' top bar, a pot kept there is on the next start's list.</summary>
public sealed class StudioFromShelvesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_pot_thrown_from_the_shelves_and_kept_is_listed_after_a_restart_and_back_returns_to_the_shelves()
    {
        float[] widths;
        using (var run = new GameRun(folder.Path, seed: 31))
        {
            run.UntilPlayScene();
            run.Tap("ShelfButton");
            run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
            run.Tap(LevelSelectScene.StudioButtonName);
            run.Until(() => run.SceneName == StudioScene.Name, 5f, "the Studio");
            run.Frames(2);

            var bench = EngineObject.FindObjectOfType<StudioBench>()!;
            var molder = bench.molder!;
            // Only the height comes from joint 6; x = 0 and z = -0.5 put the press on the wall in
            // front of the pot's axis.
            var wall = Camera.Main!.WorldToScreenPoint(new Vector3(0f, molder.Joints[6].Position.Y, -0.5f));
            var p = new Vector2(wall.X, wall.Y);
            run.Runtime.PressAndStep(p, GameRun.Frame);
            // The drag is 120 pixels to the right, spread over twelve frames of 10.
            for (var i = 0; i < 12; i++)
            {
                p.X += 10f;
                run.Runtime.MoveAndStep(p, GameRun.Frame);
            }

            run.Runtime.ReleaseAndStep(p, GameRun.Frame);
            run.Frames(1);
            Assert.True(bench.CanUndo);
            run.Tap(StudioScene.FireName);
            run.Until(() => bench.CanKeep, 6f, "a fired pot");
            run.Tap(StudioScene.PaletteName);
            run.Tap(StudioScene.GlazeName(6));
            run.Tap(StudioScene.HandleName(2));
            run.Tap(StudioScene.PaletteCloseName);
            run.Tap(StudioScene.KeepName);
            Assert.Contains("Studio: kept pot 1", run.LogLines);
            // Level text holds widths to three decimals, so the live shape is rounded the same way
            // before it is compared after the restart.
            widths = bench.History.Current.Widths.Select(w => MathF.Round(w, 3)).ToArray();

            run.Runtime.Input.KeyPress(KeyCode.Escape);
            run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves again");
        }

        using var again = new GameRun(folder.Path, seed: 32);
        again.UntilPlayScene();
        var pot = Assert.Single(StudioPotStore.List());
        Assert.Equal((6, 2, false), (pot.glaze, pot.handle, pot.mirrored));
        Assert.Equal(widths, pot.Level()!.values);

        // Edit: the Studio opened on the kept pot shows it, and the next Studio is a fresh lump again.
        StudioScene.Open(pot.id);
        // The scene changes over later frames, so the bench may be looked up only after this wait.
        again.Until(() => again.SceneName == StudioScene.Name, 5f, "the Studio on the kept pot");
        again.Frames(2);
        var editing = EngineObject.FindObjectOfType<StudioBench>()!;
        Assert.Equal((pot.id, 6, 2), (editing.keptId, editing.Glaze, editing.Handle));
        Assert.Equal(widths, editing.Shape.Widths.Select(w => MathF.Round(w, 3)));
        editing.Leave();
        again.Until(() => again.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        StudioScene.Open();
        again.Until(() => again.SceneName == StudioScene.Name, 5f, "a fresh Studio");
        again.Frames(2);
        // Opening without an id must not carry over the id of the pot edited just before.
        Assert.Null(EngineObject.FindObjectOfType<StudioBench>()!.keptId);
    }
}
