/*
 * Draws a collected RenderList through one camera into whichever framebuffer is bound; clearing it
 * is the caller's job. DrawView sets the projection and lights, draws the opaque meshes, then
 * takes the transparent items in list order with depth writes off, handing each to the drawer for
 * its kind. Blend mode, depth mask and clip planes are shared GL state, so the batch is flushed
 * before they change and they are put back at the end. DrawMeshItem and EndGlow track additive
 * blending in one flag, which must match the real blend mode.
 */
using Raylib_cs;
using Material = Clayturn.Engine.Material;
using RenderItem = Clayturn.Engine.RenderItem;
using RenderItemKind = Clayturn.Engine.RenderItemKind;

namespace Clayturn.Desktop.Rendering;

// Drawing one camera's 3D: meshes with their materials, then the transparent things.
internal sealed partial class SceneRenderer
{
    private const double DefaultNear = 0.01;
    private const double DefaultFar = 1000.0;

    private bool glowing;

    private void DrawView(in CameraState state, RenderList items)
    {
        if (items.Count == 0)
        {
            return;
        }

        var camera = GlSpace.Camera(state);
        Rlgl.DrawRenderBatchActive();
        // Set before BeginMode3D, which builds the projection from these planes. Near stays above
        // zero and far at least 1 beyond near: 0 and 0 become 0.001 and 1.
        Rlgl.SetClipPlanes(Math.Max(0.001, state.NearClipPlane), Math.Max(state.NearClipPlane + 1.0, state.FarClipPlane));
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < ShaderLibrary.Lit.Count; i++)
        {
            lights.Apply(shaders.For(ShaderLibrary.Lit[i]), camera.Position);
        }

        var ring = shaders.For("ring");
        ring.Set("viewPosition", camera.Position);
        ring.Set("time", time);

        foreach (var item in items.Opaque)
        {
            DrawMeshItem(item);
        }

        // A ring among the opaque items can leave the flag set; if it stayed set past the Coverage
        // call below, the next ring would skip its switch to additive blending.
        EndGlow();

        Rlgl.DrawRenderBatchActive();
        // Depth testing goes on, so opaque things still hide transparent ones, but transparent
        // ones do not cut holes in each other.
        Rlgl.DisableDepthMask();
        BlendStates.Coverage();
        var right = GlSpace.Direction(state.Right);
        var up = GlSpace.Direction(state.Up);
        foreach (var item in items.Transparent)
        {
            // Only a run of meshes may carry additive blending on; the other kinds start from
            // coverage.
            if (item.Kind != RenderItemKind.Mesh)
            {
                EndGlow();
            }

            switch (item.Kind)
            {
                case RenderItemKind.Mesh:
                    DrawMeshItem(item);
                    break;
                // The guards make an item that lacks its payload match no case, so it is skipped.
                case RenderItemKind.Particles when item.Particles is { } ps:
                    particles.Draw(ps, item.Matrix, right, up);
                    break;
                case RenderItemKind.Text when item.Label is { } label:
                    labels.Draw(label, item.Matrix);
                    break;
                case RenderItemKind.Glow when item.Material is { } m:
                    DrawGlow(item.GlowCenter, item.GlowRadius, m);
                    break;
            }
        }

        EndGlow();
        Rlgl.DrawRenderBatchActive();
        BlendStates.End();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    private void EndGlow()
    {
        if (glowing)
        {
            BlendStates.Coverage();
            glowing = false;
        }
    }

    private void DrawMeshItem(in RenderItem item)
    {
        if (item.Mesh is null || meshes.Get(item.Mesh) is not { } gpu)
        {
            return;
        }

        var material = item.Material;
        // A sprite forces "unlit" whatever the material says; without a sprite the material's
        // shader is used, and "unlit" again if there is no material.
        var program = shaders.For(item.Sprite is not null ? "unlit" : material?.Shader.Name ?? "unlit");
        program = shaders.Specialise(program, material, lights.PointCount > 0);
        Raylib_cs.Texture2D? texture = item.Sprite is { } sprite ? textures.Named(sprite) : null;
        var rl = binder.Bind(program, material, item.Tint, texture);

        // Rings add their light to what is behind them: a glow, not a painted band. A run of rings
        // shares one switch of the blend mode.
        var glow = program.Name == "ring";
        // For ring, ring, lit: the first switches to additive, the second changes nothing, the
        // third goes back to coverage.
        if (glow != glowing)
        {
            if (glow)
            {
                Rlgl.DrawRenderBatchActive();
                BlendStates.Additive();
                glowing = true;
            }
            else
            {
                EndGlow();
            }
        }

        Raylib.DrawMesh(gpu, rl, GlSpace.Model(item.Matrix));
    }

    // A soft round glow lying on the receiving plane, drawn through the batch.
    private void DrawGlow(Vector3 centre, float radius, Material material)
    {
        var program = shaders.Blob2D;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Shader);
        program.Set("colDiffuse", new Vector4(1f));
        Rlgl.DisableBackfaceCulling();
        // Lifted slightly so the glow does not flicker against the plane at the same depth.
        var c = centre + new Vector3(0f, 0.003f, 0f);
        QuadBatch.Quad(
            GlSpace.Point(c + new Vector3(-radius, 0f, -radius)),
            GlSpace.Point(c + new Vector3(radius, 0f, -radius)),
            GlSpace.Point(c + new Vector3(radius, 0f, radius)),
            GlSpace.Point(c + new Vector3(-radius, 0f, radius)),
            GlSpace.ToRaylib(material.Color),
            textures.White.Id);
        // Flushed while the blob shader is active and culling is off; later, the quad would be
        // drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }
}
