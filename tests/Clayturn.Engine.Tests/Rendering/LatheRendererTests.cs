/*
 * Checks the pot mesh that LatheRenderer makes from joint heights and widths: where its rings lie,
 * which way its faces point, its world bounds and when it is rebuilt. A joint's radius is the base
 * radius times its width, and the rings are stored as bottom, outer wall, rim and inner wall, an
 * order that the vertex look-ups depend on. Reading the mesh, profile or bounds brings pending
 * joint changes in, so most tests edit a joint and simply read again. RebuildCount and the mesh
 * versions show whether work was really done.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class LatheRendererTests
{
    // widths, joint spacing, group vertical scale, base radius
    public static TheoryData<float[], float, float, float> Shapes => new()
    {
        { PotFixture.Uniform(10, 1f), 0.1f, 1f, 0.5f },
        { PotFixture.Uniform(20, 0.5f), 0.1f, 1.6f, 0.5f },
        { [0.4f, 0.55f, 0.7f, 0.85f, 1f], 0.25f, 0.8f, 0.6f },
        { [0.5f, 1f, 0.5f, 0.3f, 0.3f, 0.3f], 0.2f, 2f, 0.4f },
        { [0.1f, 0.1f, 0.1f], 0.5f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rings_sit_at_joint_heights_with_radius_from_joint_width(float[] widths, float spacing, float scaleY, float baseRadius)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(widths, spacing, scaleY, baseRadius, subdivisions: 3);
        var mesh = pot.Renderer.GetDrawMesh()!;
        // A ring holds one vertex more than it has segments, so s must stay below this to remain
        // on the ring.
        var stride = pot.Renderer.Segments + 1;

        for (var i = 0; i < widths.Length; i++)
        {
            // Outer wall rings follow the two bottom rings; joint i is smooth ring i × subdivisions.
            var first = pot.Renderer.FirstVertexOf(2 + (i * 3));
            // Mesh heights are in the group's own space, so scaleY plays no part here.
            Assert.Equal(i * spacing, mesh.Vertices[first].Y, 4);
            // Steps of 7 sample the ring instead of visiting each vertex.
            for (var s = 0; s < stride; s += 7)
            {
                var p = mesh.Vertices[first + s];
                Assert.Equal(baseRadius * widths[i], MathF.Sqrt((p.X * p.X) + (p.Z * p.Z)), 4);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void World_bounds_follow_widths_and_the_groups_vertical_scale(float[] widths, float spacing, float scaleY, float baseRadius)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(widths, spacing, scaleY, baseRadius);
        pot.Root.Transform.Position = new Vector3(0.5f, 1f, 0f);

        var bounds = pot.Renderer.Bounds;
        var maxRadius = baseRadius * widths.Max();
        // The rim rises above the top joint by half the wall thickness, which is capped at half
        // the top radius. For the row with widths of 0.1 the top radius is 0.05, so the lip is at
        // most 0.0125.
        var lip = MathF.Min(pot.Renderer.WallThickness, baseRadius * widths[^1] * 0.5f) * 0.5f;
        var height = ((widths.Length - 1) * spacing) + lip;

        Assert.Equal(1f, bounds.Min.Y, 4);
        // The group's scale stretches the lip along with the wall, while the widths below stay
        // unscaled.
        Assert.Equal(height * scaleY, bounds.Size.Y, 3);
        Assert.Equal(2f * maxRadius, bounds.Size.X, 3);
        Assert.Equal(2f * maxRadius, bounds.Size.Z, 3);
        Assert.Equal(0.5f, bounds.Center.X, 4);
    }

    [Fact]
    public void Width_changes_move_the_ring_and_the_bounds()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(8, 0.5f));
        // The radius is 0.5 × 0.5 = 0.25, which makes the pot 0.5 wide.
        Assert.Equal(0.5f, pot.Renderer.Bounds.Size.X, 3);

        pot.Joints[4].LocalScale = new Vector3(0.9f, 1f, 0.9f);

        // With the default of two subdivisions, joint 4 is smooth ring 8, and its radius is 0.5 ×
        // 0.9 = 0.45.
        Assert.Equal(0.45f, pot.Renderer.Profile.Radii[4 * 2], 4);
        // A lower limit only, since the smooth curve may bulge slightly past the joint.
        Assert.True(pot.Renderer.Bounds.Size.X >= 0.9f - 1e-4f);
    }

    [Fact]
    public void Rebuilds_only_when_a_joint_changed()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(12, 0.6f));
        // The first request builds the mesh, which sets the count to 1 for the checks below.
        _ = pot.Renderer.GetDrawMesh();
        Assert.Equal(1, pot.Renderer.RebuildCount);

        // Turning and stretching the group or moving the pot does not change the joints.
        pot.Group.Rotate(Vector3.UnitY, 15f, worldSpace: true);
        pot.Group.LocalScale = new Vector3(1f, 1.4f, 1f);
        pot.Root.Transform.Position = new Vector3(0f, 2f, 0f);
        _ = pot.Renderer.GetDrawMesh();
        // Bounds are read as well, because they must follow the moved group without a rebuild.
        _ = pot.Renderer.Bounds;
        Assert.False(pot.Renderer.Refresh());
        Assert.Equal(1, pot.Renderer.RebuildCount);

        var version = pot.Renderer.Mesh.Version;
        pot.Joints[5].LocalScale = new Vector3(0.3f, 1f, 0.3f);
        _ = pot.Renderer.GetDrawMesh();
        Assert.Equal(2, pot.Renderer.RebuildCount);
        // The version has to change with the data, even though the mesh keeps its layout.
        Assert.NotEqual(version, pot.Renderer.Mesh.Version);

        // Rebuilding with the same ring count rewrites the data in place: the layout stays.
        Assert.Equal(1, pot.Renderer.Mesh.TopologyVersion);
    }

    [Fact]
    public void Joint_count_takes_only_the_bottom_joints()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture([1f, 1f, 1f, 1f, 0.2f, 0.2f], spacing: 0.1f);
        pot.Renderer.JointCount = 4;

        var profile = pot.Renderer.Profile;
        Assert.Equal(4, profile.JointCount);
        // The four active joints are at 0, 0.1, 0.2 and 0.3, so the top is 0.3 and not the 0.5 of
        // the sixth joint.
        Assert.Equal(0.3f, profile.Top, 4);

        // A joint above the active ones changing does not rebuild the pot.
        var builds = pot.Renderer.RebuildCount;
        // Index 5 lies beyond the active joints 0 to 3.
        pot.Joints[5].LocalScale = new Vector3(0.7f, 1f, 0.7f);
        Assert.False(pot.Renderer.Refresh());
        Assert.Equal(builds, pot.Renderer.RebuildCount);
    }

    [Fact]
    public void Outer_wall_faces_out_and_inner_wall_faces_the_axis()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture([0.6f, 0.9f, 1f, 0.8f, 0.5f, 0.55f]);
        var mesh = pot.Renderer.GetDrawMesh()!;
        MeshAssert.FacesFollowNormals(mesh);

        var rings = pot.Renderer.Profile.RingCount;
        // Skips the two bottom rings, goes to the fourth ring of the outer wall and takes the
        // sixth vertex around it.
        var outerVertex = pot.Renderer.FirstVertexOf(2 + 3) + 5;
        var outer = mesh.Vertices[outerVertex];
        var outerNormal = mesh.Normals[outerVertex];
        // The horizontal part of the position points away from the axis, so a positive product
        // means an outward normal and a negative one, as for the inner wall, an inward normal.
        Assert.True(Vector3.Dot(outerNormal, new Vector3(outer.X, 0f, outer.Z)) > 0f);
        // Four rim steps are bounded by five rings, hence the 5; the extra 1 moves on into the
        // inner wall.
        var innerVertex = pot.Renderer.FirstVertexOf(2 + rings + 5 + 1) + 5; // bottom, outer wall, rim (4 steps), then down the inner wall
        var inner = mesh.Vertices[innerVertex];
        var innerNormal = mesh.Normals[innerVertex];
        Assert.True(Vector3.Dot(innerNormal, new Vector3(inner.X, 0f, inner.Z)) < 0f);
        Assert.True(MathF.Sqrt((inner.X * inner.X) + (inner.Z * inner.Z)) < MathF.Sqrt((outer.X * outer.X) + (outer.Z * outer.Z)));
    }

    [Fact]
    public void Narrowing_wall_normals_tilt_upwards()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture([1f, 0.8f, 0.6f, 0.4f, 0.2f]);
        var profile = pot.Renderer.Profile;
        for (var k = 0; k < profile.RingCount; k++)
        {
            // Every joint is narrower than the one below it, so the tilt must hold at each ring,
            // the two ends included.
            Assert.True(profile.NormalVertical[k] > 0f);
            Assert.True(profile.NormalRadial[k] > 0f);
        }
    }

    [Fact]
    public void Fixed_profile_draws_with_the_objects_own_transform()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("Vase");
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var lathe = go.AddComponent<LatheRenderer>();
        lathe.SetProfile([0f, 0.5f, 1f], [1f, 1f, 1f]);

        var b = lathe.Bounds;
        // A width of 1 gives a radius of 0.5, and the object's scale of 2 turns the diameter of 1
        // into 2.
        Assert.Equal(2f, b.Size.X, 3);
        Assert.Equal(0f, b.Min.Y, 4);
        // The profile's height of 1 doubles to 2, and the rim may add a little on top.
        Assert.True(b.Max.Y >= 2f);
    }

    [Fact]
    public void Forty_joints_at_sixty_four_segments_fit_sixteen_bit_indices()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(40, 0.7f), spacing: 0.05f);
        var mesh = pot.Renderer.GetDrawMesh()!;
        Assert.True(mesh.VertexCount <= Mesh.MaxVertices);
        // The limit on the vertex count is not enough by itself: each index must also point at a
        // vertex that exists.
        Assert.All(mesh.Indices, i => Assert.True(i < mesh.VertexCount));
    }
}
