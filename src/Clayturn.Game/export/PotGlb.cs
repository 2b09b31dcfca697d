/*
 * Builds a pot's GLB bytes in memory and leaves writing the file to the caller. Encode first turns
 * the shape into a smooth profile and then a millimetre outline, giving up with a reason if either
 * fails, before it creates any model. Glaze makes one material that the pot and its handles share,
 * and Primitive adds each mesh with its placement already applied to the vertices, so the nodes
 * carry no transform of their own. Pot and handles start in different spaces and units, so each
 * gets its own matrix into metres, y up.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfMaterial = SharpGLTF.Schema2.Material;
using Material = Clayturn.Engine.Material;

/// <summary>
/// A pot as a glTF 2.0 binary: the solid's outline turned smooth (normals and texture coordinates), in metres
/// with y up as glTF has it, the handles beside it, and the glaze as a metallic-roughness material: a solid
/// glaze as its base colour, a patterned one as a base-colour texture baked from the pattern.
/// </summary>
public static class PotGlb
{
    public static byte[]? Encode(ExportRequest request, out string error)
    {
        if (PotProfiles.FromShape(request.Pot.Shape) is not { } profile)
        {
            error = "the pot has no shape (fewer than two widths or no height)";
            return null;
        }

        // Build checks height, wall and floor and fills in the error itself, so a null is passed
        // on as it is. The scale it returns is needed again below to size the handles to the pot.
        if (SolidOutline.Build(profile, request.HeightMm, request.WallMm, request.FloorMm, out var mmPerUnit, out error) is not { } outline)
        {
            return null;
        }

        var model = ModelRoot.CreateModel();
        var material = Glaze(model, request.Pot.Glaze);
        var scene = model.UseScene("Pot");
        // Unwelded, because shading needs separate normals at corners and a second seam column
        // where u reaches 1; the STL solid uses the welded form instead.
        var pot = RevolvedMesh.Build(outline, request.Segments, welded: false);
        // The outline is in millimetres with z up, so a point (0, 0, 100) lands at (0, 0.1, 0).
        scene.CreateNode(request.Pot.Name).Mesh = Primitive(model, "Pot", pot, ToYUp(Matrix4x4.Identity, 0.001f), material);
        if (request.IncludeHandles)
        {
            var k = 0;
            foreach (var (mesh, matrix) in PotHandles.Of(request.Pot.Shape))
            {
                // The handles are placed in the pot's own space, which is y up already.
                var toMetres = matrix * Matrix4x4.CreateScale(mmPerUnit * 0.001f);
                // Both handles may share one source mesh. That works because Primitive writes the
                // placed vertices to new arrays and leaves its input alone.
                var handle = new PotMesh(mesh.Vertices, mesh.Normals, mesh.Uv, [.. mesh.Indices.Select(i => (int)i)]);
                scene.CreateNode("Handle " + ++k).Mesh = Primitive(model, "Handle", handle, toMetres, material);
            }
        }

        error = string.Empty;
        return model.WriteGLB().ToArray();
    }

    // Z up (the solid's space) to glTF's y up: a quarter turn about x.
    private static Matrix4x4 ToYUp(Matrix4x4 m, float scale) =>
        m * Matrix4x4.CreateScale(scale) * new Matrix4x4(1, 0, 0, 0, 0, 0, -1, 0, 0, 1, 0, 0, 0, 0, 0, 1);

    private static GltfMesh Primitive(ModelRoot model, string name, PotMesh mesh, Matrix4x4 place, GltfMaterial material)
    {
        var positions = new Vector3[mesh.Positions.Length];
        var normals = new Vector3[mesh.Normals.Length];
        // Normals go through the inverse transpose so they stay perpendicular under uneven scale:
        // stretching x by 2 takes (1, 1, 0) to (0.5, 1, 0) before normalizing.
        var turn = place with { M41 = 0, M42 = 0, M43 = 0 };
        Matrix4x4.Invert(turn, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(mesh.Positions[i], place);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            // A zero or NaN length fails this test, so a degenerate normal becomes straight up
            // rather than an invalid vector.
            normals[i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        }

        // A matrix that mirrors turns the faces inside out; wind them the other way to keep them outward.
        var indices = mesh.Indices;
        if (place.GetDeterminant() < 0f)
        {
            // Cloned because the array belongs to the mesh passed in; triangle (0, 1, 2) becomes
            // (0, 2, 1) only in the copy.
            indices = (int[])indices.Clone();
            for (var t = 0; t < indices.Length; t += 3)
            {
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
            }
        }

        var gltf = model.CreateMesh(name);
        var primitive = gltf.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Accessor(model, positions, DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Accessor(model, normals, DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Accessor(model, mesh.Uv, DimensionType.VEC2));
        // The ints are stored byte for byte and read as unsigned, which holds because vertex
        // indices are never negative.
        var indexView = model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var indexAccessor = model.CreateAccessor(name + " indices");
        indexAccessor.SetIndexData(indexView, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indexAccessor);
        primitive.DrawPrimitiveType = PrimitiveType.TRIANGLES;
        primitive.Material = material;
        return gltf;
    }

    /// <summary>
    /// The values are copied as raw bytes, so T must be tightly packed floats matching the given
    /// dimensions, as Vector3 does for VEC3.
    /// </summary>
    private static Accessor Accessor<T>(ModelRoot model, T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        var view = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new SharpGLTF.Memory.AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    private static GltfMaterial Glaze(ModelRoot model, Material? glaze)
    {
        var material = model.CreateMaterial(glaze?.Name ?? "Bisque");
        // Must come before the FindChannel calls, whose results are used without a null check.
        material.InitializePBRMetallicRoughness();
        var gloss = glaze?.GetFloat(Material.GlossinessProperty) ?? 0.15f;
        var color = glaze?.Color ?? new Color(0.95f, 0.86f, 0.77f);
        var baseColor = material.FindChannel("BaseColor")!.Value;
        if (glaze is not null && GlazeTexture.IsPatterned(glaze))
        {
            var png = PngEncoder.Encode(GlazeTexture.Bake(glaze), GlazeTexture.Width, GlazeTexture.Height);
            var image = model.CreateImage(glaze.Name);
            image.Content = png;
            // U runs around the pot and repeats across the seam; V runs from foot to rim and is
            // clamped so the two ends do not blend.
            baseColor.SetTexture(0, image, null, TextureWrapMode.REPEAT, TextureWrapMode.CLAMP_TO_EDGE, TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
            // glTF multiplies texture by factor, so white leaves the baked colours unchanged.
            baseColor.Color = Vector4.One;
        }
        else
        {
            // Base colour factors are linear; the game's colours are sRGB.
            baseColor.Color = new Vector4(Linear(color.R), Linear(color.G), Linear(color.B), 1f);
        }

        var mr = material.FindChannel("MetallicRoughness")!.Value;
        // glTF's default metallic factor is 1, which would render the glaze as metal.
        mr.SetFactor("MetallicFactor", 0f);
        // Roughness is the reverse of gloss: the default 0.15 gives 0.85, and full gloss stops at
        // 0.05.
        mr.SetFactor("RoughnessFactor", Math.Clamp(1f - gloss, 0.05f, 1f));
        return material;
    }

    /// <summary>
    /// The standard sRGB decoding curve, for channels from 0 to 1: 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
