/*
 * Checks which joint the planner picks and by how much it changes the width, using plain arrays
 * with no scene behind them. Most tests start from ten joints at width 0.5, move a few targets,
 * mark those joints unlit and ask Next for one move. The planner remembers repeated choices and
 * avoided joints between calls, so the tests of that memory keep one instance while the others
 * make a new one.
 */
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

/// <summary>The bot's choice of gesture from the pot's widths, the targets and the lit rings.</summary>
public sealed class SculptPlannerTests
{
    /// <summary>
    /// How far a width may be from its target and still count as in shape.
    /// </summary>
    private const float Margin = 0.05f;

    // Weights 1 − i / reach: with reach 3 a neighbour next to the dragged joint moves by two thirds of it.
    private static readonly Func<float, float> Linear = t => t;

    [Fact]
    public void A_pot_already_in_shape_but_unjudged_gets_a_touch_where_it_reaches_the_most_joints()
    {
        var widths = Filled(10, 0.5f);

        var move = new SculptPlanner().Next(widths, widths, new int[10], 10, Margin, 3, 3, Linear);

        // Reach 3 writes two joints each side: joint 2 is the first whose touch judges five.
        Assert.Equal(new SculptMove(2, 0f), move);
        Assert.True(move!.Value.IsTouch);
    }

    [Theory]
    [InlineData(0.8f, 0.3f)]
    [InlineData(0.2f, -0.3f)]
    public void A_lone_joint_off_its_target_is_dragged_exactly_onto_it(float target, float change)
    {
        var widths = Filled(10, 0.5f);
        var targets = Filled(10, 0.5f);
        targets[5] = target;
        var lit = Lit(10, except: 5);

        // With a reach of 1 only the dragged joint moves, so the change is simply target less
        // width: 0.8 - 0.5 = 0.3.
        var move = new SculptPlanner().Next(widths, targets, lit, 10, Margin, 1, 1, Linear)!.Value;

        Assert.Equal(5, move.Joint);
        Assert.Equal(change, move.WidthChange, 5);
    }

    [Fact]
    public void A_drag_that_would_push_lit_neighbours_out_gives_way_to_one_whose_neighbours_follow_into_place()
    {
        var widths = Filled(10, 0.5f);
        var targets = Filled(10, 0.5f);
        var lit = Lit(10, except: [2, 6, 7, 8]);
        targets[2] = 0.8f; // furthest off, but its lit neighbours would leave the tolerance with it
        targets[6] = targets[7] = targets[8] = 0.6f; // a drag on 7 brings 6 and 8 within 0.034 of theirs

        // Dragging 2 by 0.3 would move its lit neighbours by 0.2, far past the margin of 0.05.
        // Dragging 7 by 0.1 moves 6 and 8 by 0.067 and the lit 5 and 9 by only 0.033, so three
        // joints are gained and none lost.
        var move = new SculptPlanner().Next(widths, targets, lit, 10, Margin, 3, 3, Linear)!.Value;

        Assert.Equal(7, move.Joint);
        Assert.Equal(0.1f, move.WidthChange, 5);
    }

    [Fact]
    public void With_no_gesture_that_gains_the_unlit_joint_furthest_off_is_dragged()
    {
        var widths = Filled(10, 0.5f);
        var targets = Filled(10, 0.5f);
        targets[4] = 0.7f;
        targets[5] = 0.9f;
        var lit = Lit(10, except: [4, 5]);

        // With a reach of 4, a drag on 5 by 0.4 moves the lit joint 6 by 0.3 and so costs more
        // rings than it wins. Joint 5 is still chosen, being 0.4 off against 0.2 for joint 4.
        var move = new SculptPlanner().Next(widths, targets, lit, 10, Margin, 4, 4, Linear)!.Value;

        // The change is rounded first, because 0.9 - 0.5 in floats need not equal 0.4 exactly and
        // the records are compared by value.
        Assert.Equal(new SculptMove(5, 0.4f), move with { WidthChange = MathF.Round(move.WidthChange, 4) });
    }

    [Fact]
    public void The_same_joint_chosen_again_and_again_without_a_new_lit_ring_gives_way_to_another()
    {
        var widths = Filled(10, 0.5f);
        var targets = Filled(10, 0.5f);
        targets[2] = 0.8f;
        targets[7] = 0.7f;
        var lit = Lit(10, except: [2, 7]);
        var planner = new SculptPlanner();

        // The inputs stay the same, so no ring is ever newly lit and only the planner's own count
        // can change the answer, on the call after the limit.
        var joints = Enumerable.Range(0, SculptPlanner.RepeatLimit + 1)
            .Select(_ => planner.Next(widths, targets, lit, 10, Margin, 1, 1, Linear)!.Value.Joint)
            .ToArray();

        Assert.All(joints[..SculptPlanner.RepeatLimit], j => Assert.Equal(joints[0], j));
        Assert.NotEqual(joints[0], joints[^1]);
    }

    [Fact]
    public void An_avoided_joint_is_left_out_until_the_next_level()
    {
        var widths = Filled(10, 0.5f);
        var targets = Filled(10, 0.5f);
        targets[2] = 0.8f;
        targets[7] = 0.6f;
        var lit = Lit(10, except: [2, 7]);
        var planner = new SculptPlanner();

        planner.Avoid(2);
        // Joint 2 is 0.3 off and joint 7 only 0.1, so 7 comes first only while 2 is avoided.
        var avoided = planner.Next(widths, targets, lit, 10, Margin, 1, 1, Linear)!.Value.Joint;
        planner.Reset();
        var fresh = planner.Next(widths, targets, lit, 10, Margin, 1, 1, Linear)!.Value.Joint;

        Assert.Equal(7, avoided);
        Assert.Equal(2, fresh);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_joints_no_gesture(int count)
    {
        // The arrays are empty, so the count has to be checked before any element is read.
        Assert.Null(new SculptPlanner().Next([], [], [], count, Margin, 1, 1, Linear));
    }

    /// <summary>
    /// The reach grows with the width from min to max and is a whole number: 0.55 between 2 and 7
    /// gives 4. A very thin 0.05 still gets the minimum.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2, 7, 2)]
    [InlineData(1f, 2, 7, 7)]
    [InlineData(0.55f, 2, 7, 4)]
    [InlineData(0.05f, 3, 7, 3)]
    public void The_reach_is_the_sculptors(float width, int min, int max, int reach) =>
        Assert.Equal(reach, SculptPlanner.Reach(width, min, max));

    private static float[] Filled(int n, float value) => Enumerable.Repeat(value, n).ToArray();

    /// <summary>
    /// Marks each joint 1 for lit, with 0 for the indexes listed as exceptions.
    /// </summary>
    private static int[] Lit(int n, params int[] except) => Enumerable.Range(0, n).Select(i => except.Contains(i) ? 0 : 1).ToArray();
}
