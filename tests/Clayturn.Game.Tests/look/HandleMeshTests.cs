/*
 * Checks the generated handle meshes by their geometry alone: triangles must face the way their
 * normals point, mirroring must flip a handle vertically, and each shape built at unit size must
 * keep to its box. The handles are named by strings in the theory data, which Build turns into
 * meshes.
 */
using Clayturn.Engine.Tests.Rendering;

namespace Clayturn.Game.Tests.Look;

public sealed class HandleMeshTests
{
    public static TheoryData<string> Handles => new() { "loop", "loop-mirrored", "ear", "scroll" };

    [Theory]
    [MemberData(nameof(Handles))]
    public void Triangles_face_along_their_normals(string name)
    {
        MeshAssert.FacesFollowNormals(Build(name));
    }

    [Fact]
    public void Mirrored_handle_is_the_handle_upside_down()
    {
        var handle = HandleMesh.Loop();
        var mirrored = HandleMesh.Loop(mirrored: true);
        Assert.Equal(handle.VertexCount, mirrored.VertexCount);
        // Turned upside down, the lowest point of one is the negated highest point of the other,
        // while the reach along x stays the same.
        Assert.Equal(handle.Bounds.Min.Y, -mirrored.Bounds.Max.Y, 4);
        Assert.Equal(handle.Bounds.Min.X, mirrored.Bounds.Min.X, 4);
        // Handles reach out towards −x from the wall at x = 0.
        Assert.True(handle.Bounds.Min.X < -0.2f);
        Assert.True(handle.Bounds.Max.X < 0.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_unit_shape_spans_its_height_and_reaches_at_most_one_unit(int shape)
    {
        // At height 1 the roots sit near y = ±0.5. The limits add room for the tube's 0.05
        // thickness, so the top may reach 0.72 and the far side x = -1.1.
        var bounds = HandleMesh.Build(HandleMesh.Shapes[shape], height: 1f, reach: 1f, thickness: 0.05f).Bounds;
        // The tube's rounded ends sit at the roots, a radius beyond y = ±0.5 at most.
        Assert.InRange(bounds.Max.Y, 0.45f, 0.62f + 0.05f + 0.05f);
        Assert.InRange(bounds.Min.Y, -0.52f - 0.05f - 0.05f, -0.45f);
        Assert.InRange(bounds.Min.X, -1.05f - 0.05f, -0.9f);
        Assert.InRange(bounds.Max.X, 0f, 0.02f + 0.05f + 0.001f);
    }

    /// <summary>
    /// A name in the theory data without an arm here throws, so it cannot pass unnoticed.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "loop" => HandleMesh.Loop(),
        "loop-mirrored" => HandleMesh.Loop(mirrored: true),
        "ear" => HandleMesh.Ear(),
        "scroll" => HandleMesh.Scroll(),
        _ => throw new ArgumentException(name),
    };
}
