/*
 * Encodes pots as printable STL, reads the bytes back as a StlSolid and measures the result.
 * AssertPrintable checks for a closed shell that faces outward and has the asked height, wall and
 * floor. AssertHandlesFused runs it first, then encodes the same pot without handles and uses the
 * difference to find the handles' triangles. The theories feed these two helpers with shipped
 * levels, studio-like shapes, handle designs and sizes. Other tests cover refused requests, the
 * tube's thickness as planned before encoding, and exports with the handles left off.
 */
namespace Clayturn.Game.Tests;

public sealed class StlExportTests
{
    /// <summary>
    /// Millimetres by which a measured height, wall or floor may differ from the asked one.
    /// </summary>
    private const float Tolerance = 0.1f;

    public static TheoryData<string> StudioShapes() => ["tall vase", "wide bowl", "ridged"];

    /// <summary>
    /// A name without an arm of its own falls through to the ridged pot, so a shape added to
    /// StudioShapes needs an arm here too or it is never tested.
    /// </summary>
    private static LevelManager.LevelData Studio(string name) => name switch
    {
        "tall vase" => ExportShapes.TallVase(),
        "wide bowl" => ExportShapes.WideBowl(),
        _ => ExportShapes.Ridged(),
    };

    [Theory]
    [MemberData(nameof(ExportShapes.LevelNumbers), MemberType = typeof(ExportShapes))]
    public void Every_shipped_target_is_a_closed_outward_solid_of_the_asked_size(int level) =>
        _ = AssertPrintable(ExportShapes.Level(level), heightMm: 100f, wallMm: 3f, floorMm: 4f, segments: 48);

    [Theory]
    [MemberData(nameof(StudioShapes))]
    public void Studio_pots_are_closed_outward_solids_of_the_asked_size(string shape) =>
        _ = AssertPrintable(Studio(shape), heightMm: 100f, wallMm: 3f, floorMm: 4f, segments: 128);

    [Theory]
    [InlineData(160f, 2f, 5f)]
    [InlineData(45f, 3f, 4f)]
    public void Other_heights_and_walls_are_kept_too(float heightMm, float wallMm, float floorMm) =>
        _ = AssertPrintable(ExportShapes.Level(9), heightMm, wallMm, floorMm, segments: 64);

    /// <summary>
    /// NaN is false in every ordered comparison, so it can slip through a range check that the
    /// other values fail. 12 mm is positive and finite, yet still refused.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "impossible")]
    [InlineData(-5f, "impossible")]
    [InlineData(0f, "impossible")]
    [InlineData(5000f, "impossible")]
    [InlineData(12f, "impossible")]
    public void An_impossible_height_is_one_clear_error(float heightMm, string word)
    {
        var bytes = PotStl.Encode(Request(ExportShapes.Level(1), heightMm), out var error);

        Assert.Null(bytes);
        Assert.Contains(word, error, StringComparison.Ordinal);
        Assert.Contains("mm", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pot_too_narrow_for_its_walls_at_that_height_says_so()
    {
        // A bottle 2.0 tall with a 0.1-wide neck is about 4 mm across the neck at 60 mm: no room for 3 mm walls.
        var bottle = ExportShapes.Shape(2f, 20, f => f > 0.7f ? 0.1f : 0.8f);

        // Only joints 14 to 19 of the 20 are narrow (13 / 19 = 0.68, 14 / 19 = 0.74); one tight
        // stretch is enough to refuse the whole pot.
        var bytes = PotStl.Encode(Request(bottle, 60f), out var error);

        Assert.Null(bytes);
        Assert.Contains("too narrow", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Chosen by the levels' own flag, so a shipped level that gains handles is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> LevelsWithHandles()
    {
        var data = new TheoryData<int>();
        foreach (var level in Enumerable.Range(1, ExportShapes.LevelNumbers().Count).Where(n => ExportShapes.Level(n).hasHandles))
        {
            data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithHandles))]
    public void Every_shipped_pots_handles_are_fused_into_its_one_shell(int level) =>
        AssertHandlesFused(ExportShapes.Level(level), heightMm: 100f, segments: 64);

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_studio_pots_handles_of_every_design_are_fused_into_its_one_shell(int design, bool mirrored) =>
        AssertHandlesFused(StudioLevel.Data(2f, ExportShapes.TallVase().values, design, mirrored), heightMm: 100f, segments: 128);

    [Theory]
    [InlineData(8, 45f)]
    [InlineData(8, 160f)]
    [InlineData(24, 60f)]
    public void Handles_stay_fused_at_other_heights(int level, float heightMm) =>
        AssertHandlesFused(ExportShapes.Level(level), heightMm, segments: 96);

    [Theory]
    [InlineData(8, 45f)]
    [InlineData(24, 30f)]
    [InlineData(44, 100f)]
    public void A_handles_tube_is_at_least_3_mm_across_everywhere_off_the_wall(int level, float heightMm)
    {
        var shape = ExportShapes.Level(level);
        // Runs the planning steps directly, because the rings of a tube can be measured here but
        // are no longer separate in the finished triangles. Wall and floor match the defaults of
        // Request.
        var outline = SolidOutline.Build(PotProfiles.FromShape(shape)!, heightMm, 3f, 4f, out var mmPerUnit, out var outerTop, out var error);
        Assert.True(outline is not null, error);
        var wall = new OuterWall(outline, outerTop, 96);

        foreach (var (points, matrix, radius) in PotHandles.Curves(shape))
        {
            var handle = HandleSolid.Plan(points, matrix, radius, mmPerUnit, wall, out error);
            Assert.True(handle is not null, error);
            // The first and last rings are left out, as the minimum is claimed only for the tube
            // off the wall.
            foreach (var ring in handle.Rings.Skip(1).SkipLast(1))
            {
                // Pairs each point with the one half a ring further on: in a ring of 12, 0 with 6,
                // 1 with 7 and so on. The smallest distance is the narrowest width.
                var across = Enumerable.Range(0, ring.Length / 2).Min(j => Vector3.Distance(ring[j], ring[j + (ring.Length / 2)]));
                Assert.True(across >= (2f * HandleSolid.MinRadiusMm) - 1e-3f, $"the tube is {across:0.##} mm across");
            }
        }
    }

    [Fact]
    public void Handles_left_off_leave_the_plain_turned_solid()
    {
        var shape = ExportShapes.Level(8);
        var off = StlSolid.Read(PotStl.Encode(Request(shape, 100f) with { IncludeHandles = false }, out _)!);
        // Copies the level through JSON before changing it. Level hands out one cached object, so
        // clearing the flag on it would take the handles from other tests as well.
        var handleless = JsonRecord.FromJson<LevelManager.LevelData>(JsonRecord.ToJson(shape))!;
        handleless.hasHandles = false;
        var bare = StlSolid.Read(PotStl.Encode(Request(handleless, 100f), out _)!);

        Assert.Equal(bare.Triangles.Count, off.Triangles.Count);
        // Compares the vertices in order and without a tolerance: leaving handles off must give
        // the same solid as a pot that has none.
        Assert.Equal(bare.Vertices, off.Vertices);
    }

    private static ExportRequest Request(LevelManager.LevelData shape, float heightMm, float wallMm = 3f, float floorMm = 4f, int segments = 48) =>
        new(new ExportPot("Test pot", shape), ExportFormat.Stl) { HeightMm = heightMm, WallMm = wallMm, FloorMm = floorMm, Segments = segments };

    // One closed shell with the handles, whose triangles (those with corners the plain solid lacks) form one
    // piece per handle, add to its volume, and cross nothing.
    private static void AssertHandlesFused(LevelManager.LevelData shape, float heightMm, int segments)
    {
        var solid = AssertPrintable(shape, heightMm, wallMm: 3f, floorMm: 4f, segments);
        // Segments must equal those of the solid above, and wall and floor rely on Request's
        // defaults being the same 3 and 4. Otherwise the wall corners would differ and count as
        // part of a handle.
        var plain = StlSolid.Read(PotStl.Encode(Request(shape, heightMm, segments: segments) with { IncludeHandles = false }, out _)!);
        // Corners are matched by exact float equality, so this needs both encodings to place the
        // shared wall corners identically.
        var wallCorners = plain.Vertices.ToHashSet();
        var handleTriangles = Enumerable.Range(0, solid.Triangles.Count)
            .Where(t => !wallCorners.Contains(solid.Vertices[solid.Triangles[t].A]) || !wallCorners.Contains(solid.Vertices[solid.Triangles[t].B]) || !wallCorners.Contains(solid.Vertices[solid.Triangles[t].C]))
            .ToList();

        Assert.Equal(PotHandles.Curves(shape).Count, Pieces(solid, wallCorners));
        // The margin of 100 mm³ keeps rounding in the two sums from passing as added volume.
        Assert.True(solid.SignedVolume() > plain.SignedVolume() + 100, $"volume {solid.SignedVolume():0} mm³ with handles, {plain.SignedVolume():0} without");
        solid.AssertNoCrossings(handleTriangles);
    }

    // Pieces of the corners the plain solid lacks, joined by the solid's edges.
    private static int Pieces(StlSolid solid, HashSet<Vector3> wallCorners)
    {
        // A union-find: each vertex starts as its own piece, and an entry points towards the
        // piece's root.
        var parent = Enumerable.Range(0, solid.Vertices.Count).ToArray();
        // Stores the root on the way back, which keeps later lookups short.
        int Root(int v) => parent[v] == v ? v : parent[v] = Root(parent[v]);
        bool New(int v) => !wallCorners.Contains(solid.Vertices[v]);
        foreach (var (a, b, c) in solid.Triangles)
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Edges that touch a wall corner do not join pieces; otherwise the shared wall
                // would merge the handles into one.
                if (New(p) && New(q))
                {
                    parent[Root(p)] = Root(q);
                }
            }
        }

        // Wall corners are filtered out, as each would count as a piece of its own. Two separate
        // handles give 2.
        return Enumerable.Range(0, solid.Vertices.Count).Where(New).Select(Root).Distinct().Count();
    }

    private static StlSolid AssertPrintable(LevelManager.LevelData shape, float heightMm, float wallMm, float floorMm, int segments)
    {
        var bytes = PotStl.Encode(Request(shape, heightMm, wallMm, floorMm, segments), out var error);
        Assert.True(bytes is not null, error);
        var solid = StlSolid.Read(bytes);

        // Comes before the volume check, because a signed volume means something only for a closed
        // surface.
        solid.AssertClosedManifold();
        solid.AssertNoSlivers(1e-4f);
        solid.AssertFacetNormalsMatchWinding();
        Assert.True(solid.SignedVolume() > 0, "faces point inward");

        var (min, max) = solid.Bounds();
        // The foot must lie exactly on zero, while the top is allowed the tolerance.
        Assert.Equal(0f, min.Z);
        Assert.InRange(max.Z, heightMm - Tolerance, heightMm + Tolerance);

        // The outline from the foot's centre up the outer wall to the rim's top, then down the inside to the floor's
        // centre, a quarter turn from where the handles stand (angles 0 and π).
        var section = solid.Section(MathF.PI / 2f);
        Assert.Equal(Vector2.Zero, section[0]);
        Assert.Equal(0f, section[^1].X);
        Assert.InRange(section[^1].Y, floorMm - Tolerance, floorMm + Tolerance);
        // Takes the first point at the greatest height, so on a flat rim the outer edge ends the
        // outer wall and the rest of the rim goes to the inner list.
        var top = section.FindIndex(p => p.Y == section.Max(q => q.Y));
        var outer = section.Take(top + 1).ToList();
        var inner = section.Skip(top + 1).ToList();
        // Leaves out the floor and the top stretch, one wall thickness deep, where the rim closes
        // the wall. At 100 mm high with a 3 mm wall and a 4 mm floor, points between 4.1 and 97 mm
        // are checked.
        var wall = inner.Where(p => p.Y > floorMm + Tolerance && p.Y < heightMm - wallMm).ToList();
        // Without this, an empty selection would pass the loop below unchecked.
        Assert.NotEmpty(wall);
        foreach (var p in wall)
        {
            // Measures to the nearest point of the outer wall, not sideways: a 3 mm wall leaning
            // at 45 degrees is 4.24 mm across horizontally.
            var d = StlSolid.DistanceToPolyline(p, outer);
            Assert.True(MathF.Abs(d - wallMm) <= Tolerance, $"wall {d:0.###} mm thick at r = {p.X:0.##}, z = {p.Y:0.##} (asked {wallMm})");
        }

        // The floor is flat at its thickness from the inner wall to the axis.
        var floorEdge = inner.FindIndex(p => MathF.Abs(p.Y - floorMm) <= 1e-3f);
        // FindIndex gives -1 when no point lies at floor height, and Skip(-1) would skip nothing,
        // so the next check would fail with a misleading message.
        Assert.True(floorEdge >= 0, "no floor at its thickness");
        Assert.All(inner.Skip(floorEdge), p => Assert.InRange(p.Y, floorMm - 1e-3f, floorMm + 1e-3f));
        return solid;
    }
}
