/*
 * Tests the generated primitives for winding, size and placement, and a mesh's refusal of bad
 * data. The theories pass primitive names, which Build turns into a new mesh for each case; the
 * winding check itself is done by MeshAssert.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "cube", "quad", "plane", "sphere", "cylinder", "torus", "disc", "wheel" };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Triangles_face_along_their_normals(string name)
    {
        MeshAssert.FacesFollowNormals(Build(name));
    }

    /// <summary>
    /// Flat shapes have one zero extent. The torus is built with radii 0.5 and 0.05, so it spans 2
    /// × (0.5 + 0.05) = 1.1 across and 2 × 0.05 = 0.1 in height.
    /// </summary>
    [Theory]
    [InlineData("cube", 1f, 1f, 1f)]
    [InlineData("quad", 1f, 1f, 0f)]
    [InlineData("plane", 1f, 0f, 1f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("cylinder", 1f, 1f, 1f)]
    [InlineData("torus", 1.1f, 0.1f, 1.1f)]
    public void Primitives_have_their_size(string name, float x, float y, float z)
    {
        var size = Build(name).Bounds.Size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);
    }

    [Fact]
    public void Quad_faces_minus_z()
    {
        Assert.All(MeshBuilder.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Wheel_plate_is_at_zero_with_a_raised_rim()
    {
        var wheel = MeshBuilder.Wheel(radius: 1f, thickness: 0.2f, rimWidth: 0.1f);
        // The thickness goes downwards from the plate at height 0, so only the rim rises above it.
        // The rim stays inside the radius, which keeps the width at 2.
        Assert.Equal(-0.2f, wheel.Bounds.Min.Y, 4);
        Assert.True(wheel.Bounds.Max.Y > 0.05f);
        Assert.Equal(2f, wheel.Bounds.Size.X, 3);
        // The centre of the plate is at height 0, facing up.
        var centre = Array.FindIndex(wheel.Vertices, v => v.X == 0f && v.Z == 0f && v.Y == 0f);
        // FindIndex returns -1 when nothing matches, so this must come before the index is used.
        Assert.True(centre >= 0);
        Assert.Equal(Vector3.UnitY, wheel.Normals[centre]);
    }

    [Fact]
    public void Inconsistent_data_is_refused_and_the_mesh_kept()
    {
        using var log = Log.Capture();
        var mesh = MeshBuilder.Cube();
        var before = mesh.Version;
        // Index 1 is out of range for a single vertex. The refusal must leave the old cube whole,
        // with 6 faces × 4 vertices = 24, and its version unchanged.
        Assert.False(mesh.SetData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(before, mesh.Version);
        Assert.True(log.Contains("out of range"));
    }

    private static Mesh Build(string name) => name switch
    {
        "cube" => MeshBuilder.Cube(),
        "quad" => MeshBuilder.Quad(),
        "plane" => MeshBuilder.Plane(cells: 3),
        "sphere" => MeshBuilder.Sphere(),
        "cylinder" => MeshBuilder.Cylinder(),
        "torus" => MeshBuilder.Torus(0.5f, 0.05f),
        "disc" => MeshBuilder.Disc(),
        "wheel" => MeshBuilder.Wheel(),
        _ => throw new ArgumentException(name),
    };
}
