/*
 * Encodes pots as binary glTF and reads the bytes back with SharpGLTF, so the assertions look at
 * the parsed model and not at the encoder's own data. A test builds its ExportRequest through
 * Request and passes it to ReadBack, which fails with the encoder's error text if no bytes come
 * back. What follows checks geometry, winding, materials or the number of meshes. The first test
 * also encodes the same pot as STL, which gives it a second outline to compare with. The tests
 * share the lazily loaded paints and one segment count, on which the expected vertex count
 * depends.
 */
using Clayturn.Desktop.Tests.Support;
using SharpGLTF.Schema2;
using Material = Clayturn.Engine.Material;

namespace Clayturn.Game.Tests;

public sealed class GlbExportTests
{
    /// <summary>
    /// Requests and the expected vertex count must use the same number: a ring has Segments + 1 =
    /// 33 vertices, because the seam vertex is there twice.
    /// </summary>
    private const int Segments = 32;

    private static readonly Lazy<PaintsConfig> Paints = new(() =>
        PaintContent.Load(Path.Combine(RepoPaths.Root, "assets", "paints"), out _)!);

    /// <summary>
    /// Single throws when the name is missing or listed twice, so a renamed paint fails here and
    /// not in a later colour comparison.
    /// </summary>
    private static Material Paint(string name) => Paints.Value.paints.Single(p => p.Name == name);

    private static ExportRequest Request(int level, Material? glaze, bool handles = true, ExportFormat format = ExportFormat.Glb) =>
        new(new ExportPot("Level " + level, ExportShapes.Level(level), glaze), format) { Segments = Segments, IncludeHandles = handles };

    /// <summary>
    /// Fails with the encoder's own message before parsing, so a refused request is not mistaken
    /// for a malformed file.
    /// </summary>
    private static ModelRoot ReadBack(ExportRequest request)
    {
        var bytes = PotGlb.Encode(request, out var error);
        Assert.True(bytes is not null, error);
        return ModelRoot.ParseGLB(bytes);
    }

    [Fact]
    public void The_pot_reads_back_as_the_printable_solid_with_split_corners_a_seam_and_unit_normals()
    {
        // Handles stay switched on here, so the Single calls also rely on level 9 giving one mesh;
        // a level with handles would throw.
        var request = Request(9, Paint("Celadon"));
        var pot = ReadBack(request).LogicalMeshes.Single().Primitives.Single();

        // The same outline as the STL, whose section holds one point per outline point; the glb doubles the two
        // corners (foot edge, floor edge) for their normals and every ring's first vertex for the seam.
        var section = StlSolid.Read(PotStl.Encode(request with { Format = ExportFormat.Stl, IncludeHandles = false }, out _)!).Section();
        var positions = pot.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = pot.GetVertexAccessor("NORMAL").AsVector3Array();
        // A section of 20 points, for example, gives 20 + 2 = 22 rings of 33 vertices, 726 in all.
        Assert.Equal((section.Count + 2) * (Segments + 1), positions.Count);
        Assert.Equal(positions.Count, normals.Count);
        Assert.Equal(positions.Count, pot.GetVertexAccessor("TEXCOORD_0").AsVector2Array().Count);
        Assert.All(normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));

        // Metres, y up, standing on y = 0 at the asked height.
        Assert.Equal(0f, positions.Min(p => p.Y), 4);
        // The request is in millimetres and glTF in metres, hence the division by 1000; four
        // decimals compare to about a tenth of a millimetre.
        Assert.Equal(request.HeightMm / 1000f, positions.Max(p => p.Y), 4);
        // With y up, the radius lies in the x-z plane, while the STL section carries it directly
        // as X.
        Assert.Equal(section.Max(p => p.X) / 1000f, positions.Max(p => MathF.Sqrt((p.X * p.X) + (p.Z * p.Z))), 4);
    }

    [Fact]
    public void Faces_point_outward()
    {
        var pot = ReadBack(Request(9, null)).LogicalMeshes.Single().Primitives.Single();
        var p = pot.GetVertexAccessor("POSITION").AsVector3Array();
        var n = pot.GetVertexAccessor("NORMAL").AsVector3Array();
        var volume = 0.0;
        foreach (var (a, b, c) in pot.GetTriangleIndices())
        {
            // Each triangle forms a tetrahedron with the origin, whose volume is positive when the
            // triangle faces away from the origin. Over a closed surface the parts outside cancel,
            // so the sum is the enclosed volume, negative if the winding is reversed.
            volume += Vector3.Dot(p[a], Vector3.Cross(p[b], p[c])) / 6.0;

            // The winding agrees with the normals the vertices carry.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross product is twice the triangle's area, so this skips triangles under about
            // 0.005 mm², whose direction is mostly rounding error.
            if (face.LengthSquared() > 1e-16f)
            {
                Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"face at {p[a]} wound against its normals");
            }
        }

        Assert.True(volume > 0, "faces point inward");
    }

    [Fact]
    public void A_solid_glaze_is_the_base_colour_of_a_rough_or_glossy_material()
    {
        var celadon = Paint("Celadon");
        var material = ReadBack(Request(9, celadon)).LogicalMaterials.Single();

        var baseColor = material.FindChannel("BaseColor")!.Value;
        Assert.Null(baseColor.Texture);
        Assert.Equal(celadon.Name, material.Name);

        // #9CC9B0 in linear light.
        Assert.InRange(baseColor.Color.X, 0.3315f, 0.3335f);
        // Worked for green: C9 is 201 / 255 = 0.788, and ((0.788 + 0.055) / 1.055) ^ 2.4 = 0.584.
        Assert.InRange(baseColor.Color.Y, 0.5831f, 0.5851f);
        Assert.InRange(baseColor.Color.Z, 0.4332f, 0.4352f);
        var mr = material.FindChannel("MetallicRoughness")!.Value;
        Assert.Equal(0f, mr.GetFactor("MetallicFactor"));
        Assert.Equal(1f - 0.8f, mr.GetFactor("RoughnessFactor"), 3);
    }

    [Theory]
    [InlineData("Cobalt bands")]
    [InlineData("Blush dots")]
    [InlineData("Speckled oat")]
    public void A_patterned_glaze_is_a_base_colour_texture_baked_with_both_its_colours(string paint)
    {
        var glaze = Paint(paint);
        var material = ReadBack(Request(9, glaze)).LogicalMaterials.Single();

        var baseColor = material.FindChannel("BaseColor")!.Value;
        Assert.NotNull(baseColor.Texture);
        // glTF multiplies the texture by this factor, so anything but white would tint the baked
        // colours a second time.
        Assert.Equal(Vector4.One, baseColor.Color);
        var png = baseColor.Texture.PrimaryImage.Content;
        Assert.True(png.IsPng);
        var pixels = PngImage.Decode(png.Content.ToArray());
        Assert.Equal((GlazeTexture.Width, GlazeTexture.Height), (pixels.Width, pixels.Height));
        // The bytes are only scaled to 0..1, not made linear, because a base colour texture stores
        // sRGB values.
        var colours = pixels.Rgba.Chunk(4).Select(c => new Vector4(c[0], c[1], c[2], c[3]) / 255f).ToList();
        Assert.Contains(colours, c => Near(c, glaze.Color));
        // The pattern's colour is baked as it looks over the base, weighted by its own alpha, so
        // the raw property value would not be found.
        Assert.Contains(colours, c => Near(c, Mix(glaze.Color, glaze.GetColor(GlazePattern.ColorProperty))));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Handles_are_meshes_of_their_own_in_the_glaze_or_left_off(bool handles, int meshes)
    {
        // Level 8 is an amphora with a mirrored handle each side.
        var model = ReadBack(Request(8, Paint("Honey"), handles));

        Assert.Equal(meshes, model.LogicalMeshes.Count);
        Assert.All(model.LogicalMeshes, m => Assert.Same(model.LogicalMaterials.Single(), m.Primitives.Single().Material));
        // Relies on the pot being the first mesh and the handles following it.
        var potRadius = model.LogicalMeshes[0].Primitives[0].GetVertexAccessor("POSITION").AsVector3Array().Max(p => MathF.Abs(p.X));
        foreach (var handle in model.LogicalMeshes.Skip(1))
        {
            // A handle reaches out past the pot's widest point and sits between its foot and rim.
            var points = handle.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array();
            Assert.True(points.Max(p => MathF.Abs(p.X)) > potRadius);
            Assert.InRange(points.Min(p => p.Y), 0f, 0.1f);
            Assert.InRange(points.Max(p => p.Y), 0f, 0.1f);
        }
    }

    /// <summary>
    /// Lays b over a by b's alpha: 0.2 under 0.8 at alpha 0.5 gives 0.5. The result is opaque.
    /// </summary>
    private static Vector4 Mix(Color a, Color b) =>
        new(a.R + ((b.R - a.R) * b.A), a.G + ((b.G - a.G) * b.A), a.B + ((b.B - a.B) * b.A), 1f);

    private static bool Near(Vector4 c, Color expected) => Near(c, new Vector4(expected.R, expected.G, expected.B, 1f));

    /// <summary>
    /// One byte step is 1 / 255 = 0.004, so 0.01 forgives rounding to bytes but not a different
    /// colour.
    /// </summary>
    private static bool Near(Vector4 c, Vector4 expected) => Vector4.Distance(c, expected) < 0.01f;
}
