/*
 * Runs the pot studio as a player would, through StudioWorld: strokes on the wheel, height,
 * firing, glazing, keeping and leaving. Taps and keys go in through the scene, and the results are
 * read from the bench, its stroke history, the sculptor's joints and StudioPotStore. A pot has to
 * be fired before it can be kept. Tests that open a kept pot first store it through a runtime of
 * their own and then hand the same store to the studio world. The helpers at the end track
 * expected shapes and look up controls by name.
 */
namespace Clayturn.Game.Tests;

public sealed class StudioBenchTests
{
    /// <summary>Strokes by the pointer (p: joint, pixels) or the keyboard (k: frames of Right held), undos (u) and redos (r) by the button or by Ctrl+Z (z) and Ctrl+Y (y); then how many of each remain.</summary>
    [Theory]
    [InlineData("p5:120", 1, 0)]
    [InlineData("p5:120 p14:-90 u", 1, 1)]
    [InlineData("p5:120 p14:-90 u u", 0, 2)]
    [InlineData("p5:120 p14:-90 u u r", 1, 1)]
    [InlineData("p5:120 u p10:80", 1, 0)]
    [InlineData("k20 p3:100 u", 1, 1)]
    [InlineData("k20 u r", 1, 0)]
    [InlineData("p5:120 p14:-90 z z y", 1, 1)]
    [InlineData("p5:120 z p10:80 z y", 1, 0)]
    public void Every_stroke_on_the_wheel_is_a_step_that_undoes_to_the_shape_before_it(string steps, int undos, int redos)
    {
        using var world = new StudioWorld();
        // The test's own copy of the history: shapes holds the widths after each step, beginning
        // with the untouched pot, and at is the entry that should be on the wheel now.
        var shapes = new List<float[]> { world.Widths };
        var at = 0;
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'p':
                    // "p5:120" drags joint 5 by 120 pixels; a negative number drags the other way.
                    var parts = step[1..].Split(':');
                    world.Drag(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    Keep(world, shapes, ref at);
                    break;
                case 'k':
                    world.Key(KeyCode.UpArrow);
                    // However many frames the key is held, it has to end up as one step, because
                    // Keep adds a single shape.
                    world.Hold(KeyCode.RightArrow, int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
                    Keep(world, shapes, ref at);
                    break;
                case 'u':
                    world.Tap(StudioScene.UndoName);
                    // Only the index moves back. The later shapes stay in the list, so a redo can
                    // be compared with the very shape that was undone.
                    at--;
                    Assert.Equal(shapes[at], world.Widths);
                    break;
                case 'r':
                    world.Tap(StudioScene.RedoName);
                    at++;
                    Assert.Equal(shapes[at], world.Widths);
                    break;
                // The keys work on the same history as the buttons, so they share the index and
                // the list.
                case 'z':
                    world.Key(KeyCode.Undo);
                    at--;
                    Assert.Equal(shapes[at], world.Widths);
                    break;
                case 'y':
                    world.Key(KeyCode.Redo);
                    at++;
                    Assert.Equal(shapes[at], world.Widths);
                    break;
            }
        }

        // The shapes were compared along the way; the counts also show that a stroke after an undo
        // dropped the redos.
        Assert.Equal((undos, redos), (world.Bench.History.UndoCount, world.Bench.History.RedoCount));
        Assert.Equal(world.Bench.CanUndo, world.CanTap(StudioScene.UndoName) && Interactable(StudioScene.UndoName));
        Assert.Equal(world.Bench.CanRedo, Interactable(StudioScene.RedoName));
    }

    [Fact]
    public void The_height_control_stretches_the_pot_within_the_pot_model_and_letting_go_is_one_step()
    {
        using var world = new StudioWorld();
        Assert.Equal(PotModel.MaxJoints, world.Molder.ActiveJointCount);
        Assert.Equal(PotModel.MaxHeight, world.Bench.Shape.Height);

        // Held: each change starts from the shape it was grabbed at; nothing is a step until the pointer is up.
        world.Runtime.Input.PointerDown(new Vector2(10f, 10f));
        // The frame lets the studio see the pointer go down before the height changes.
        world.Runtime.Step(StudioWorld.Frame);
        world.Bench.SetHeight(1.2f);
        // Far below the range, so the height has to stop at MinHeight.
        world.Bench.SetHeight(-3f);
        world.Runtime.Step(StudioWorld.Frame);
        Assert.Equal(0, world.Bench.History.UndoCount);
        // Letting go records the two changes as one step, from the shape first grabbed to the last
        // one.
        world.Runtime.ReleaseAndStep(new Vector2(10f, 10f), StudioWorld.Frame);

        Assert.Equal(1, world.Bench.History.UndoCount);
        Assert.Equal(PotModel.MinHeight, world.Bench.History.Current.Height);
        Assert.Equal(PotModel.StudioJointCountFor(PotModel.MinHeight), world.Molder.ActiveJointCount);
        Assert.Equal(world.Bench.History.Current.Widths, world.Widths);
        // The joint group is stretched, so its scale times the model's own height gives the height
        // of the pot on the wheel, compared to three decimals.
        Assert.Equal(PotModel.MinHeight, world.Molder.jointGroup!.LocalScale.Y * world.Molder.ModelHeight(world.Molder.cylinderIndex), 3);

        // With no pointer held, the change becomes a step by itself within these frames. 9 lies
        // above the range and is held at MaxHeight.
        world.Bench.SetHeight(9f);
        world.Runtime.StepFrames(2, StudioWorld.Frame);
        Assert.Equal(PotModel.MaxHeight, world.Bench.History.Current.Height);
        Assert.Equal(PotModel.MaxJoints, world.Molder.ActiveJointCount);
        Assert.Equal(1f, Slider(world).Value, 3);
        world.Tap(StudioScene.UndoName);
        // The slider runs from 0 at MinHeight to 1 at MaxHeight and has to follow an undo, not
        // only its own handle.
        Assert.Equal(0f, Slider(world).Value, 3);

        // The buttons beside the control: a step each, held at the ends.
        world.Runtime.StepFrames(1, StudioWorld.Frame);
        Assert.False(Interactable(StudioScene.ShorterName));
        world.Tap(StudioScene.TallerName);
        world.Tap(StudioScene.TallerName);
        Assert.Equal(PotModel.MinHeight + (2 * StudioScene.HeightStep), world.Bench.History.Current.Height, 3);
        // One step from letting go and two from the Taller taps. The step to MaxHeight was undone
        // before them and is gone.
        Assert.Equal(3, world.Bench.History.UndoCount);
        world.Bench.SetHeight(PotModel.MaxHeight);
        world.Runtime.StepFrames(2, StudioWorld.Frame);
        Assert.False(Interactable(StudioScene.TallerName));
        world.Tap(StudioScene.ShorterName);
        Assert.Equal(PotModel.MaxHeight - StudioScene.HeightStep, world.Bench.History.Current.Height, 3);
    }

    [Fact]
    public void Fire_then_keep_stores_the_shape_glaze_and_handle_and_a_fresh_world_lists_it()
    {
        using var folder = new TempFolder();
        StudioPot kept;
        float[] widths;
        // Nested usings close from the inside out, the world first and then the store, so the
        // store has let go of the folder before it is opened again below.
        using (var store = SqliteKeyValueStore.TryOpen(folder.Path, out _)!)
        using (var world = new StudioWorld(store: store))
        {
            world.Drag(8, 140);
            // A shaped pot alone cannot be kept; the button stays off until the pot is fired.
            Assert.False(Interactable(StudioScene.KeepName));
            world.Bench.ChooseHandle(1);
            world.Bench.SetMirrored(true);
            world.FireAndWait();
            world.Tap(StudioScene.PaletteName);
            // Gives the palette time to open before a glaze in it is tapped.
            world.Runtime.StepSeconds(0.4f, StudioWorld.Frame);
            world.Tap(StudioScene.GlazeName(1));
            world.Tap(StudioScene.PaletteCloseName);
            Assert.True(world.Bench.CanKeep);
            // Mirroring hangs the chosen design on both sides, hence two.
            Assert.Equal(2, Handles(world));

            using var log = Log.Capture();
            world.Tap(StudioScene.KeepName);
            Assert.Contains("Studio: kept pot 1", log.Lines);
            Assert.False(world.Bench.Unkept);
            // Copied out here because the world is gone by the time the widths are compared.
            widths = world.Bench.History.Current.Widths.ToArray();
            kept = StudioPotStore.Get(1)!;
        }

        using var fresh = EngineRuntime.CreateCurrent();
        using var reopened = SqliteKeyValueStore.TryOpen(folder.Path, out _)!;
        // A new runtime on the reopened store can only find what was really written to the folder.
        fresh.Store = reopened;
        var read = Assert.Single(StudioPotStore.List());
        Assert.Equal((1, 1, 1, true), (read.id, read.glaze, read.handle, read.mirrored));
        var level = read.Level()!;
        // The level text keeps widths to three decimals, so the expected ones are rounded the same
        // way.
        Assert.Equal(widths.Select(w => MathF.Round(w, 3)), level.values);
        // The handle number comes back as design, and mirrored as a flip of 1.
        Assert.Equal((true, 1, 1), (level.hasHandles, level.design, level.flip));
        Assert.Equal(kept.level, read.level);
    }

    [Fact]
    public void Opened_on_a_kept_pot_the_studio_shows_it_and_keep_changes_it_in_place()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var store = new MemoryKeyValueStore();
        // The pots below are added through the current runtime, so its store has to be in place
        // first. The studio world then gets the same store and finds them there.
        rt.Store = store;
        var n = PotModel.JointCountFor(1.3f);
        // Widths rise evenly from 0.3 at the first joint to 0.3 + 0.6 = 0.9 at the last.
        var bowl = Enumerable.Range(0, n).Select(i => 0.3f + (0.6f * i / (n - 1))).ToArray();
        var pot = StudioPotStore.Add(new StudioPot { level = StudioLevel.Text(1.3f, bowl, 2, false), glaze = 2, handle = 2 })!;
        // A second pot, so the list can show that keeping neither adds a pot nor changes the
        // order.
        StudioPotStore.Add(new StudioPot { level = StudioLevel.Text(1.0f, Enumerable.Repeat(0.5f, 13).ToArray(), -1, false) });

        using var world = new StudioWorld(pot.id, store);
        Assert.Equal(bowl.Select(w => MathF.Round(w, 3)), world.Widths);
        Assert.Equal((2, 2, false), (world.Bench.Glaze, world.Bench.Handle, world.Bench.Mirrored));
        // Loading the kept pot is the starting point of the history, not a step in it.
        Assert.False(world.Bench.CanUndo);

        world.FireAndWait();
        world.Bench.ChooseGlaze(0);
        Assert.True(world.Bench.Keep());

        Assert.Equal([pot.id, pot.id + 1], StudioPotStore.List().Select(p => p.id));
        var changed = StudioPotStore.Get(pot.id)!;
        // Only the glaze went from 2 to 0; the handle and the time of creation have to survive the
        // keep.
        Assert.Equal((0, 2, pot.created), (changed.glaze, changed.handle, changed.created));
    }

    [Fact]
    public void A_pot_kept_with_its_cylinder_s_joints_opens_with_them_and_a_height_step_moves_it_onto_the_studio_s_count_and_back_by_undo()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var store = new MemoryKeyValueStore();
        rt.Store = store;
        // Widths start and end at 0.35 and swell to almost 0.85 in the middle, on 20 joints.
        var old = Enumerable.Range(0, 20).Select(i => 0.35f + (0.5f * MathF.Sin(MathF.PI * i / 19f))).ToArray();
        var pot = StudioPotStore.Add(new StudioPot { level = StudioLevel.Text(2.0f, old, -1, false) })!;

        using var world = new StudioWorld(pot.id, store);
        // The pot opens on cylinder 0 with the 20 joints it was stored with; nothing is resampled
        // until its height changes.
        Assert.Equal((0, 20), (world.Molder.cylinderIndex, world.Molder.ActiveJointCount));
        Assert.Equal(old.Select(w => MathF.Round(w, 3)), world.Widths);

        // One step shorter: the wall on a joint every 0.05, on the free cylinder with one ring per joint.
        world.Tap(StudioScene.ShorterName);
        var n = PotModel.StudioJointCountFor(1.9f);
        Assert.Equal((world.Molder.FreeCylinder, n), (world.Molder.cylinderIndex, world.Molder.ActiveJointCount));
        // The win loops and the correct joints are indexed by joint as well, so both have to be
        // cut to the new count along with the wall.
        Assert.Equal(n, world.Molder.winLoops[world.Molder.cylinderIndex].loops.Count);
        Assert.Equal(n, world.Molder.correctJoints.Length);
        // Only the ends are compared. The new joints sit at other heights than the old ones, so
        // the widths between cannot be matched by index. The tolerance leaves room for the
        // rounding to three decimals.
        Assert.Equal(old[0], world.Widths[0], 0.002f);
        Assert.Equal(old[^1], world.Widths[^1], 0.002f);
        Assert.Equal(1.9f, world.Molder.jointGroup!.LocalScale.Y * world.Molder.ModelHeight(world.Molder.cylinderIndex), 3);

        // A stroke there moves the joints of that count, and undo goes back through it to the 20 it was kept with.
        var before = world.Widths;
        world.Drag(n / 2, 120f);
        Assert.NotEqual(before, world.Widths);
        Assert.Equal(n, world.Widths.Length);
        world.Tap(StudioScene.UndoName);
        // The first undo takes back the stroke, the second the height step, which also brings back
        // the old cylinder and joint count.
        world.Tap(StudioScene.UndoName);
        Assert.Equal((0, 20), (world.Molder.cylinderIndex, world.Molder.ActiveJointCount));
        Assert.Equal(old.Select(w => MathF.Round(w, 3)), world.Widths);
    }

    [Fact]
    public void A_studio_opened_on_a_pot_that_is_gone_starts_a_fresh_lump_and_keeps_a_new_pot()
    {
        using var world = new StudioWorld(keptId: 42);
        // With no kept id, Keep below adds a pot instead of looking for number 42, and the new pot
        // gets id 1.
        Assert.Null(world.Bench.keptId);
        Assert.Equal(StudioShape.Lump().Widths, world.Widths);
        world.FireAndWait();
        Assert.True(world.Bench.Keep());
        Assert.Equal(1, Assert.Single(StudioPotStore.List()).id);
    }

    [Fact]
    public void Back_asks_before_leaving_a_pot_not_kept_and_escape_on_the_question_stays()
    {
        using var world = new StudioWorld();
        world.Drag(6, 100);
        Assert.True(world.Bench.Unkept);

        // Escape opens the question, and a second Escape answers it with staying.
        world.Key(KeyCode.Escape);
        Assert.True(world.CanTap(StudioScene.StayName));
        world.Key(KeyCode.Escape);
        Assert.False(world.CanTap(StudioScene.StayName));

        world.Tap(StudioScene.BackName);
        Assert.True(world.CanTap(StudioScene.LeaveName));
        world.Tap(StudioScene.StayName);
        Assert.False(world.CanTap(StudioScene.LeaveName));
        // Neither way of staying may move the studio on: the pot is still on the wheel.
        Assert.Equal(StudioStage.Throwing, world.Bench.Stage);
    }

    /// <summary>
    /// Notes a stroke as the history should. The shape must have changed; what lay after the
    /// current entry is dropped, then the new widths go in and become current. With two shapes and
    /// at = 0 after an undo, 2 - 0 - 1 = 1 entry is removed, so the list is the start and the new
    /// stroke, with at = 1.
    /// </summary>
    private static void Keep(StudioWorld world, List<float[]> shapes, ref int at)
    {
        var now = world.Widths;
        Assert.NotEqual(shapes[at], now);
        shapes.RemoveRange(at + 1, shapes.Count - at - 1);
        shapes.Add(now);
        at++;
    }

    // The handle objects hanging on the pot (both sides of the design chosen).
    private static int Handles(StudioWorld world)
    {
        var pot = world.Molder.Transform;
        // Handles already destroyed or switched off can still be among the children, so they are
        // left out of the count.
        return Enumerable.Range(0, pot.ChildCount).Count(i => pot.GetChild(i).GameObject is { IsDestroyed: false } c && c.ActiveSelf && c.Name.StartsWith("Handle ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A control that is not in the scene counts as not interactable, just like one that is
    /// switched off.
    /// </summary>
    private static bool Interactable(string name) =>
        GameObject.Find(name)?.GetComponent<Selectable>() is { } control && control.IsInteractable();

    private static Slider Slider(StudioWorld world) => GameObject.Find(StudioScene.HeightName)!.GetComponent<Slider>()!;
}
