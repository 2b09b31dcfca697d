/*
 * Draws one particle system per call as quads built on the CPU and sent through raylib's batch.
 * Draw sets shader, blend mode, culling and texture, turns each visible particle into four corners
 * through Vertex, then restores the state. Batched vertices are drawn with the state in force when
 * the batch is flushed, so the flushes before the first change and before the restore must stay
 * where they are.
 */
using Raylib_cs;
using ParticleLook = Clayturn.Engine.ParticleLook;
using ParticleSystem = Clayturn.Engine.ParticleSystem;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads in one batch per system. Confetti quads are rectangles that
/// squash and darken as they tumble; sparkles and embers add light.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly ShaderLibrary shaders;
    private readonly TextureLibrary textures;

    public ParticleDrawer(ShaderLibrary shaders, TextureLibrary textures)
    {
        this.shaders = shaders;
        this.textures = textures;
    }

    /// <param name="right">The camera's right in GL space.</param>
    /// <param name="up">The camera's up in GL space.</param>
    public void Draw(ParticleSystem ps, in Matrix4x4 space, Vector3 right, Vector3 up)
    {
        var particles = ps.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var program = shaders.Particle;
        // Length of the matrix's first row, so a system scaled by 2 gets quads twice as large;
        // under uneven scaling only the X axis counts.
        var scale = new Vector3(space.M11, space.M12, space.M13).Length();
        var additive = ps.Look is ParticleLook.Sparkle or ParticleLook.Ember;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Shader);
        program.Set("look", (int)ps.Look);
        if (additive)
        {
            BlendStates.Additive();
        }
        else
        {
            BlendStates.Coverage();
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            var color = ps.ColorOf(p);
            // Halved because the corners lie at centre ± r ± u: a size of 0.2 at scale 1 reaches
            // 0.1 each way.
            var size = ps.SizeOf(p) * scale * 0.5f;
            if (size <= 0f || color.A <= 0.003f)
            {
                continue;
            }

            var centre = GlSpace.Point(Vector3.Transform(p.Position, space));
            var angle = p.Rotation * Mathf.Deg2Rad;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            // The camera axes turned by the particle's angle: at 90° r becomes up and u becomes
            // -right, so the quad keeps facing the camera.
            var r = ((right * c) + (up * s)) * size;
            var u = ((up * c) - (right * s)) * size;
            if (ps.Look == ParticleLook.Confetti)
            {
                // Paper tumbling end over end: its apparent height swings, its back is darker.
                var tumble = MathF.Cos((p.Age * (6f + (p.Seed * 6f))) + (p.Seed * 6.2832f));
                // Height swings between 0.6 and 0.09 of the width (0.6 × 0.15), so a piece seen
                // edge-on stays visible.
                u *= 0.6f * MathF.Max(0.15f, MathF.Abs(tumble));
                if (tumble < 0f)
                {
                    color = new Engine.Color(color.R * 0.78f, color.G * 0.78f, color.B * 0.78f, color.A);
                }
            }

            var rc = GlSpace.ToRaylib(color);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Vertex(centre - r - u, 0f, 0f);
            Vertex(centre + r - u, 1f, 0f);
            Vertex(centre + r + u, 1f, 1f);
            Vertex(centre - r + u, 0f, 1f);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        // Coverage is the blend mode DrawView expects for the next transparent item.
        BlendStates.Coverage();
        Raylib.EndShaderMode();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
