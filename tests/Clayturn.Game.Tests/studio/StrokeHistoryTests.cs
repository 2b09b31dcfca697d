/*
 * Drives StrokeHistory, the undo and redo list of the studio, with made-up shapes. Record makes a
 * new shape current and drops what could be redone; Undo and Redo move the current shape and
 * return it, or null when there is nowhere to go. Short step texts cover the order of moves, a run
 * of 130 strokes covers the depth limit, and a last test covers a change of height. Flat and
 * Stroke build the shapes.
 */
namespace Clayturn.Game.Tests;

public sealed class StrokeHistoryTests
{
    /// <summary>
    /// Steps: a digit records the shape of that width (all joints), u undoes, r redoes. Then the width of the
    /// shape left current, and how many undos and redos remain.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0, 0)]
    [InlineData("2 3", 3, 2, 0)]
    [InlineData("2 3 u", 2, 1, 1)]
    [InlineData("2 3 u u", 1, 0, 2)]
    [InlineData("2 3 u u u", 1, 0, 2)]
    [InlineData("2 3 u u r", 2, 1, 1)]
    [InlineData("2 3 u u r r r", 3, 2, 0)]
    [InlineData("2 3 u 4", 4, 2, 0)]
    [InlineData("2 3 u u 5 r", 5, 1, 0)]
    [InlineData("2 2 2", 2, 1, 0)]
    [InlineData("2 u 1", 1, 0, 1)]
    [InlineData("r u 2 u r u", 1, 0, 1)]
    public void Strokes_undo_and_redo_in_order_and_a_new_stroke_drops_what_could_be_redone(string steps, int width, int undos, int redos)
    {
        // The starting shape has width 1 and is not a step, so no steps means no undos.
        var history = new StrokeHistory(Flat(1));
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The value is dropped; the arms only need a common type. In "2 3 u 4" the undo leaves
            // 2 with one redo, then 4 drops the 3 and gives two undos. A shape equal to the
            // current one is not recorded, so "2 2 2" leaves one undo and "2 u 1" keeps its redo.
            _ = step switch
            {
                "u" => history.Undo(),
                "r" => history.Redo(),
                _ => history.Record(Flat(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture))) ? history.Current : null,
            };
        }

        Assert.Equal(Flat(width).Widths, history.Current.Widths);
        Assert.Equal((undos, redos), (history.UndoCount, history.RedoCount));
        Assert.Equal((undos > 0, redos > 0), (history.CanUndo, history.CanRedo));
    }

    [Fact]
    public void The_last_hundred_strokes_undo_and_redo_and_older_ones_fall_away()
    {
        var start = Flat(0);
        var history = new StrokeHistory(start);
        // There must be more strokes than Depth, or the oldest ones would not fall away and the
        // index from the end below would run out of the array.
        var shapes = Enumerable.Range(1, 130).Select(Stroke).ToArray();
        foreach (var shape in shapes)
        {
            Assert.True(history.Record(shape));
        }

        var undone = 0;
        while (history.Undo() is { } shape)
        {
            undone++;
            // The first undo leaves the last stroke for the one before it, shapes[^2], hence the
            // one added.
            Assert.True(shape.SameAs(shapes[^(undone + 1)]), $"undo {undone} gave the wrong shape");
        }

        Assert.Equal(StrokeHistory.Depth, undone);
        Assert.True(StrokeHistory.Depth >= 50);
        // Undo stops at the oldest shape still held, which is a stroke and no longer the start.
        Assert.True(history.Current.SameAs(shapes[^(StrokeHistory.Depth + 1)]));

        var redone = 0;
        while (history.Redo() is not null)
        {
            redone++;
        }

        Assert.Equal(StrokeHistory.Depth, redone);
        Assert.True(history.Current.SameAs(shapes[^1]));
    }

    [Fact]
    public void A_height_change_is_a_step_of_its_own()
    {
        var lump = StudioShape.Lump();
        var history = new StrokeHistory(lump);

        Assert.True(history.Record(lump.WithHeight(1.0f)));
        // The new height brings its own joint count, so undo has to restore the joints as well as
        // the height.
        Assert.Equal(PotModel.StudioJointCountFor(1.0f), history.Current.JointCount);
        Assert.True(history.Undo()!.SameAs(lump));
    }

    /// <summary>
    /// All joints get the same width, 0.1 plus a tenth per unit: Flat(3) is 0.4 throughout.
    /// </summary>
    private static StudioShape Flat(int tenths) =>
        new(1.0f, Enumerable.Repeat(0.1f + (tenths / 10f), PotModel.JointCountFor(1.0f)).ToArray());

    // A shape that differs from its neighbours: one joint moves along the pot.
    private static StudioShape Stroke(int k)
    {
        // Joint k % n gets 0.2 + k / 200 and the others 0.5. The joint moves on with each k, so
        // neighbours differ even at k = 60, where the moved joint is 0.5 too. When the same joint
        // comes round again its width is another one.
        var n = PotModel.JointCountFor(1.0f);
        return new StudioShape(1.0f, Enumerable.Range(0, n).Select(i => i == k % n ? 0.2f + (k / 200f) : 0.5f).ToArray());
    }
}
