namespace Clayturn.Game.Tests;

public sealed class StlExportTests
{
    private const float Tolerance = 0.1f;

    public static TheoryData<string> StudioShapes() => ["tall vase", "wide bowl", "ridged"];

    private static LevelManager.LevelData Studio(string name) => name switch
    {
        "tall vase" => ExportShapes.TallVase(),
        "wide bowl" => ExportShapes.WideBowl(),
        _ => ExportShapes.Ridged(),
    };

    [Theory]
    [MemberData(nameof(ExportShapes.LevelNumbers), MemberType = typeof(ExportShapes))]
    public void Every_shipped_target_is_a_closed_outward_solid_of_the_asked_size(int level) =>
        AssertPrintable(ExportShapes.Level(level), heightMm: 100f, wallMm: 3f, floorMm: 4f, segments: 48);

    [Theory]
    [MemberData(nameof(StudioShapes))]
    public void Studio_pots_are_closed_outward_solids_of_the_asked_size(string shape) =>
        AssertPrintable(Studio(shape), heightMm: 100f, wallMm: 3f, floorMm: 4f, segments: 128);

    [Theory]
    [InlineData(160f, 2f, 5f)]
    [InlineData(45f, 3f, 4f)]
    public void Other_heights_and_walls_are_kept_too(float heightMm, float wallMm, float floorMm) =>
        AssertPrintable(ExportShapes.Level(9), heightMm, wallMm, floorMm, segments: 64);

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

        var bytes = PotStl.Encode(Request(bottle, 60f), out var error);

        Assert.Null(bytes);
        Assert.Contains("too narrow", error, StringComparison.Ordinal);
    }

    private static ExportRequest Request(LevelManager.LevelData shape, float heightMm, float wallMm = 3f, float floorMm = 4f, int segments = 48) =>
        new(new ExportPot("Test pot", shape), ExportFormat.Stl) { HeightMm = heightMm, WallMm = wallMm, FloorMm = floorMm, Segments = segments };

    private static void AssertPrintable(LevelManager.LevelData shape, float heightMm, float wallMm, float floorMm, int segments)
    {
        var bytes = PotStl.Encode(Request(shape, heightMm, wallMm, floorMm, segments), out var error);
        Assert.True(bytes is not null, error);
        var solid = StlSolid.Read(bytes);

        solid.AssertClosedManifold();
        solid.AssertNoSlivers(1e-4f);
        solid.AssertFacetNormalsMatchWinding();
        Assert.True(solid.SignedVolume() > 0, "faces point inward");

        var (min, max) = solid.Bounds();
        Assert.Equal(0f, min.Z);
        Assert.InRange(max.Z, heightMm - Tolerance, heightMm + Tolerance);

        // The outline from the foot's centre up the outer wall to the rim's top, then down the inside to the floor's centre.
        var section = solid.Section();
        Assert.Equal(Vector2.Zero, section[0]);
        Assert.Equal(0f, section[^1].X);
        Assert.InRange(section[^1].Y, floorMm - Tolerance, floorMm + Tolerance);
        var top = section.FindIndex(p => p.Y == section.Max(q => q.Y));
        var outer = section.Take(top + 1).ToList();
        var inner = section.Skip(top + 1).ToList();
        var wall = inner.Where(p => p.Y > floorMm + Tolerance && p.Y < heightMm - wallMm).ToList();
        Assert.NotEmpty(wall);
        foreach (var p in wall)
        {
            var d = StlSolid.DistanceToPolyline(p, outer);
            Assert.True(MathF.Abs(d - wallMm) <= Tolerance, $"wall {d:0.###} mm thick at r = {p.X:0.##}, z = {p.Y:0.##} (asked {wallMm})");
        }

        // The floor is flat at its thickness from the inner wall to the axis.
        var floorEdge = inner.FindIndex(p => MathF.Abs(p.Y - floorMm) <= 1e-3f);
        Assert.True(floorEdge >= 0, "no floor at its thickness");
        Assert.All(inner.Skip(floorEdge), p => Assert.InRange(p.Y, floorMm - 1e-3f, floorMm + 1e-3f));
    }
}
