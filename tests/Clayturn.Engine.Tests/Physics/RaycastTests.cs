/*
 * Checks ray casts against pot, box and sphere colliders by comparing hits with positions worked
 * out by hand. Each test creates an EngineRuntime first, then builds its objects, casts, and
 * disposes the runtime on leaving. Most rays start at z = -10 and run along +z, so the near
 * surface has a negative z and its normal points back towards the start. Changes to joints, scale,
 * layer or active state are followed directly by another cast, with no refresh call between.
 */
using Clayturn.Engine.Tests.Rendering;

namespace Clayturn.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // A straight pot of radius 0.4 (width 0.8 × base radius 0.5) from y = 0 to y = 0.9, seen by a camera at z = −10.
    private static PotFixture StraightPot() => new(PotFixture.Uniform(10, 0.8f), spacing: 0.1f);

    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(0.2f, 0.1f)]
    [InlineData(-0.3f, 0.8f)]
    public void Ray_from_the_front_hits_the_side_facing_back(float x, float y)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = StraightPot();

        // The full name is needed because a bare Physics would resolve to this test namespace.
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(x, y, -10f), Vector3.UnitZ), out var hit));

        // The wall is the circle x² + z² = 0.4², and the negative root is its near side. For x =
        // 0.2 that gives z = -0.346 and a distance of 9.654.
        var expectedZ = -MathF.Sqrt((0.4f * 0.4f) - (x * x));
        Assert.Equal(expectedZ, hit.Point.Z, 3);
        Assert.Equal(y, hit.Point.Y, 4);
        Assert.Equal(10f + expectedZ, hit.Distance, 3);
        Assert.Equal(0f, hit.Normal.Y, 4);
        // On an upright wall the normal is the horizontal offset from the axis divided by the
        // radius.
        Assert.Equal(new Vector3(x, 0f, expectedZ) / 0.4f, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Same(pot.Collider, hit.Collider);
        Assert.Same(pot.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void Ray_from_above_hits_the_top_facing_up()
    {
        using var rt = EngineRuntime.CreateCurrent();
        StraightPot();

        // At x = 0.1 the ray comes down well inside the 0.4 radius and still stops at the top, so
        // the collider is closed there although the drawn pot has an inner wall.
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0.1f, 5f, 0f), -Vector3.UnitY), out var hit));

        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(0.9f, hit.Point.Y, 4);
        Assert.True(hit.Normal.Y > 0f);
    }

    [Theory]
    [InlineData(0f, 1.2f)] // above the rim
    [InlineData(0.5f, 0.4f)] // beside the wall
    [InlineData(0f, -0.2f)] // below the foot
    public void Rays_beside_the_pot_miss(float x, float y)
    {
        using var rt = EngineRuntime.CreateCurrent();
        StraightPot();
        Assert.False(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(x, y, -10f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Narrowing_wall_gives_an_upward_tilted_normal_and_follows_the_joints()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture([1f, 0.8f, 0.6f, 0.4f, 0.2f], spacing: 0.25f);

        // With a spacing of 0.25 the third joint lies at y = 2 × 0.25 = 0.5, the height of the
        // ray.
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0.5f, -10f), Vector3.UnitZ), out var hit));
        Assert.Equal(-0.3f, hit.Point.Z, 3); // radius 0.5 × width 0.6 at the third joint
        // The radius shrinks with height, so the outward normal leans up while still facing the
        // ray.
        Assert.True(hit.Normal.Y > 0f);
        Assert.True(hit.Normal.Z < 0f);

        // The collider must pick up the new width by itself: 0.5 × 0.9 = 0.45.
        pot.Joints[2].LocalScale = new Vector3(0.9f, 1f, 0.9f);
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0.5f, -10f), Vector3.UnitZ), out hit));
        Assert.Equal(-0.45f, hit.Point.Z, 3);
    }

    [Fact]
    public void Vertical_scale_of_the_group_stretches_the_collider_and_its_bounds()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(10, 0.8f), spacing: 0.1f, groupScaleY: 2f);

        // Ten joints span 9 × 0.1 = 0.9, doubled to 1.8 by the group. The ray at 1.7 would pass
        // over an unscaled pot, and the one at 1.9 clears the stretched one.
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 1.7f, -10f), Vector3.UnitZ), out var hit));
        Assert.Equal(1.8f, hit.Collider!.Bounds.Size.Y, 3);
        Assert.False(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 1.9f, -10f), Vector3.UnitZ), out _));
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out hit));
        Assert.Equal(1.8f, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Layer_mask_disabled_colliders_and_distance_limit_filter_hits()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = StraightPot();
        var ray = new Ray(new Vector3(0f, 0.45f, -10f), Vector3.UnitZ);
        pot.Collider.GameObject.Layer = LayerMask.BlockLayer;

        Assert.False(Clayturn.Engine.Physics.Raycast(ray, out _, float.PositiveInfinity, LayerMask.GetMask("Default", "UI")));
        Assert.True(Clayturn.Engine.Physics.Raycast(ray, out _, float.PositiveInfinity, LayerMask.GetMask("Block")));
        // The wall is 10 - 0.4 = 9.6 away, just beyond the limit of 9.
        Assert.False(Clayturn.Engine.Physics.Raycast(ray, out _, 9f));

        pot.Collider.Enabled = false;
        Assert.False(Clayturn.Engine.Physics.Raycast(ray, out _));
        // Enabled again so that the next miss can come only from the inactive root.
        pot.Collider.Enabled = true;
        pot.Root.SetActive(false);
        Assert.False(Clayturn.Engine.Physics.Raycast(ray, out _));
    }

    [Fact]
    public void Nearest_collider_wins()
    {
        using var rt = EngineRuntime.CreateCurrent();
        StraightPot();
        var wall = new GameObject("Wall");
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 0.2f);
        wall.Transform.Position = new Vector3(0f, 0f, -3f);

        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0.45f, -10f), Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.Collider);
        // The box is 0.2 deep around z = -3, so its near face is at -3.1, in front of the pot's
        // wall at -0.4.
        Assert.Equal(-3.1f, hit.Point.Z, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = Clayturn.Engine.Physics.RaycastAll(new Ray(new Vector3(0f, 0.45f, -10f), Vector3.UnitZ));
        // One hit for each collider, nearest first: 6.9 for the box, 9.6 for the pot. The far
        // sides add none.
        Assert.Equal(2, all.Length);
        Assert.True(all[0].Distance < all[1].Distance);
    }

    [Fact]
    public void Turned_and_scaled_box_reports_its_face_normal()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("Block");
        // Size is left alone, so the expected numbers rest on a default box of one unit a side.
        var box = go.AddComponent<BoxCollider>();
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        go.Transform.Rotate(Vector3.UnitY, 90f);

        // Turned 90° about y, the long side (2 units) lies along z.
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ), out var hit));
        // The 2-unit side is centred on the origin and reaches from z = -1 to z = 1.
        Assert.Equal(-1f, hit.Point.Z, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-4f));
        Assert.Equal(2f, box.Bounds.Size.Z, 4);
    }

    [Fact]
    public void Sphere_collider_hits_its_surface()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("Ball");
        go.AddComponent<SphereCollider>().Radius = 1f;
        go.Transform.Position = new Vector3(0f, 0f, 5f);

        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The centre is 5 away and the radius is 1, so the near surface is at 4.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-4f));
    }
}
