/*
 * Checks the transform hierarchy and the Euler angle conversions against world positions,
 * rotations and scales worked out separately. Tests that need objects make a current EngineRuntime
 * first, since GameObjects are created within it; the pure EulerMath tests do without. Pose sets
 * up a transform's local values, and the two assert helpers compare within a tolerance because
 * float results are seldom exact. Rotations are judged by where they send the axes, so different
 * Euler numbers for the same turn count as equal.
 */
namespace Clayturn.Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each row is a parent's position, Euler angles in degrees and scale: no change at all, a
    /// plain yaw, a mixed rotation with uniform scale 2, and a mixed rotation with uneven scale.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(1, 2, 3), new Vector3(0, 90, 0), Vector3.One },
        { new Vector3(-4, 0.5f, 2), new Vector3(30, 45, 60), new Vector3(2, 2, 2) },
        { new Vector3(5, -1, 0), new Vector3(10, 200, 350), new Vector3(2, 0.5f, 3) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_points_round_trip_under_a_rotated_scaled_parent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var parent = Pose(new GameObject("parent").Transform, position, euler, scale);
        var child = new GameObject("child").Transform;
        // Keeps the child's local values as they are, so that its world position comes wholly from
        // the parent and the local position set next.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, -2, 0.5f);

        var world = child.Position;
        AssertNear(parent.TransformPoint(child.LocalPosition), world);
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(world));

        child.Position = new Vector3(7, 8, 9);
        AssertNear(new Vector3(7, 8, 9), child.Position);
        // The local origin sent through the matrix must land on the position just set, so a matrix
        // left over from before the assignment would fail here.
        AssertNear(new Vector3(7, 8, 9), Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));

        child.Rotation = EulerMath.FromEuler(new Vector3(0, 30, 0));
        AssertSameRotation(EulerMath.FromEuler(new Vector3(0, 30, 0)), child.Rotation);
    }

    [Fact]
    public void A_child_follows_its_parents_translation_rotation_and_scale()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var parent = Pose(new GameObject("parent").Transform, new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z to +X; the parent's scale doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Set_parent_keeping_the_world_pose_keeps_it_and_otherwise_keeps_the_local_values(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var rt = EngineRuntime.CreateCurrent();
        // Rows with uneven scale use scale 1 instead, so (2, 0.5, 3) becomes (1, 1, 1). A rotated
        // child under uneven scale is sheared, and position, rotation and three scale numbers
        // cannot express that, so its world pose could not be kept.
        var parent = Pose(new GameObject("parent").Transform, position, euler, uniform: scale.X == scale.Y && scale.Y == scale.Z ? scale : Vector3.One);
        var worldPos = new Vector3(3, 1, -2);
        var worldRot = EulerMath.FromEuler(new Vector3(20, 40, 0));
        var child = Pose(new GameObject("child").Transform, worldPos, new Vector3(20, 40, 0), new Vector3(1.5f, 1.5f, 1.5f));

        child.SetParent(parent);
        AssertNear(worldPos, child.Position);
        AssertSameRotation(worldRot, child.Rotation);
        // Under the parent of scale 2 the child's local scale has to become 0.75 to hold the world
        // scale at 1.5.
        AssertNear(new Vector3(1.5f, 1.5f, 1.5f), child.LossyScale);
        Assert.Same(parent, child.Parent);
        Assert.Equal([child], parent.Children);

        // Taken after the first reparenting and compared exactly, without tolerance: detaching
        // this way must not recompute the local values at all.
        var local = (child.LocalPosition, child.LocalRotation, child.LocalScale);
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(local, (child.LocalPosition, child.LocalRotation, child.LocalScale));
        Assert.Empty(parent.Children);
        Assert.Null(child.Parent);
    }

    [Fact]
    public void Set_parent_refuses_a_cycle()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // Here a is already b's parent, so this would close a loop, and the next call would make a
        // its own parent. Both must return without throwing and leave the links as they were.
        a.SetParent(b);
        a.SetParent(a);

        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// The angles lie from 0 up to 360, with pitch at most 90 or at least 270, so the same three
    /// numbers can be read back. Where pitch is 90 or 270, yaw and roll are 0, because there the
    /// two turn about one axis and cannot be told apart.
    /// </summary>
    public static TheoryData<Vector3> CommonAngles => new()
    {
        Vector3.Zero,
        new Vector3(0, 90, 0),
        new Vector3(0, 180, 0),
        new Vector3(0, 270, 0),
        new Vector3(90, 0, 0),
        new Vector3(270, 0, 0),
        new Vector3(0, 0, 90),
        new Vector3(0, 0, 180),
        new Vector3(30, 45, 60),
        new Vector3(45, 315, 10),
        new Vector3(350, 10, 5),
        new Vector3(60, 120, 240),
    };

    [Theory]
    [MemberData(nameof(CommonAngles))]
    public void Euler_angles_round_trip(Vector3 euler)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var t = new GameObject("t").Transform;

        t.LocalEulerAngles = euler;

        // The tolerance is wider here because these are degrees, not unit-length axes; the next
        // check holds the rotation itself to the tighter one.
        AssertNear(euler, t.LocalEulerAngles, 1e-2f);
        AssertSameRotation(EulerMath.FromEuler(euler), EulerMath.FromEuler(t.LocalEulerAngles));
    }

    [Theory]
    [InlineData(89.5f, 10f, 30f)]
    [InlineData(-89.9f, 200f, 45f)]
    [InlineData(89.99f, 0f, 0f)]
    [InlineData(179f, 20f, 30f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(400f, 725f, -370f)]
    public void Any_euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        // These inputs may come back as other numbers for the same turn, so only the rotation is
        // compared. For example, pitch 179, yaw 20, roll 30 equals pitch 1, yaw 200, roll 210.
        var q = EulerMath.FromEuler(new Vector3(x, y, z));

        var back = EulerMath.ToEuler(q);

        AssertSameRotation(q, EulerMath.FromEuler(back));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void Euler_read_back_keeps_the_rotation_over_a_grid_including_near_the_poles()
    {
        // Many pitches crowd around -90 and 90, where yaw and roll merge and rounding hurts most.
        // With 10 yaws and 9 rolls, the 14 pitches give 1260 rotations.
        float[] pitches = [-90f, -89.97f, -89.5f, -60f, -1f, 0f, 33f, 88.9f, 89.8f, 89.999f, 90f, 135f, 180f, 260f];
        for (var y = -180f; y <= 180f; y += 37f)
        {
            for (var z = -180f; z <= 180f; z += 41f)
            {
                foreach (var x in pitches)
                {
                    var q = EulerMath.FromEuler(new Vector3(x, y, z));
                    AssertSameRotation(q, EulerMath.FromEuler(EulerMath.ToEuler(q)));
                }
            }
        }
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * Mathf.Deg2Rad);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 40 * Mathf.Deg2Rad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50 * Mathf.Deg2Rad);

        // In a quaternion product the right-hand factor acts first, so y * x * z rolls, then
        // pitches, then yaws. The vector holds the same angles in x, y, z order: 40, 50, 30.
        AssertSameRotation(y * x * z, EulerMath.FromEuler(new Vector3(40, 50, 30)));

        // Pitch 90 points forward straight down.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(new Vector3(90, 0, 0))));
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(-2f, 4f, -1f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, -5f, 0.0001f)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z)
    {
        using var rt = EngineRuntime.CreateCurrent();
        // The parent is tilted, so LookAt has to aim in world space and allow for the parent's
        // rotation; writing the world rotation straight into the local one would miss the target.
        var parent = Pose(new GameObject("parent").Transform, new Vector3(1, 1, 1), new Vector3(10, 70, 20), Vector3.One);
        var eye = new GameObject("eye").Transform;
        eye.SetParent(parent, worldPositionStays: false);
        eye.LocalPosition = new Vector3(0.5f, 0, 0);
        var target = eye.Position + new Vector3(x, y, z);

        eye.LookAt(target);

        AssertNear(Vector3.Normalize(target - eye.Position), eye.Forward);
        // Looking straight up or down leaves roll undefined, so the rows (0, 5, 0) and (0, -5,
        // 0.0001) skip the level check. The steep row (-2, 4, -1) has a normalised Y of about 0.87
        // and is still checked.
        if (MathF.Abs(Vector3.Normalize(new Vector3(x, y, z)).Y) < 0.99f)
        {
            Assert.Equal(0f, eye.Right.Y, Tolerance); // no roll: right stays level
            // An upside-down eye would also have a level right axis, so up must be checked
            // separately.
            Assert.True(eye.Up.Y > 0f);
        }
    }

    [Fact]
    public void Rotate_turns_about_local_or_world_axes()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 90);

        t.Rotate(Vector3.UnitX, 90);
        var local = t.Rotation;
        // Goes back to the starting roll so that the world turn begins from the same pose as the
        // local one.
        t.Rotation = EulerMath.FromEuler(new Vector3(0, 0, 90));
        t.Rotate(Vector3.UnitX, 90, worldSpace: true);

        // A local turn multiplies on the right and a world turn on the left. After a roll of 90
        // the local X axis points along world Y, so the two results differ.
        AssertSameRotation(EulerMath.FromEuler(new Vector3(0, 0, 90)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), local);
        AssertSameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) * EulerMath.FromEuler(new Vector3(0, 0, 90)), t.Rotation);
    }

    [Fact]
    public void Children_keep_their_order_and_paths_find_them()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var root = new GameObject("Shelf").Transform;
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var pot = new GameObject("Pot").Transform;
        a.SetParent(root);
        b.SetParent(root);
        pot.SetParent(b);
        var version = b.Version;

        b.SetSiblingIndex(0);

        Assert.Equal([b, a], root.Children);
        Assert.Equal(0, b.GetSiblingIndex());
        // A path given to a transform starts below it, whereas the GameObject.Find path starts
        // with the root's own name.
        Assert.Same(pot, root.Find("B/Pot"));
        Assert.Null(root.Find("A/Pot"));
        Assert.Same(pot.GameObject, GameObject.Find("Shelf/B/Pot"));
        Assert.Same(root, pot.Root);
        pot.LocalPosition = Vector3.One;
        b.LocalScale = new Vector3(2, 2, 2);
        Assert.True(b.Version > version);
    }

    /// <summary>
    /// Sets local values, which are also the world values as long as t has no parent, so callers
    /// pose first and attach afterwards. The uniform argument may be uneven: the round trip test
    /// passes (2, 0.5, 3).
    /// </summary>
    private static Transform Pose(Transform t, Vector3 position, Vector3 euler, Vector3 uniform)
    {
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = uniform;
        return t;
    }

    /// <summary>
    /// Measures the straight-line distance, not each component. A NaN fails as well, since no
    /// comparison with NaN holds.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    // Compares what the rotations do to the axes: a quaternion dot product hides errors of a degree.
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        // A quaternion and its negative are the same rotation and send the axes to the same
        // places, so their differing signs do not fail the check.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var e = Vector3.Transform(axis, expected);
            var a = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(e, a) <= tolerance, $"expected {expected}, got {actual}: axis {axis} goes to {a}, not {e}");
        }
    }
}
