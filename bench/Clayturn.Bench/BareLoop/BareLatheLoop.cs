/*
 * Opens a window, uploads one pot with its shader, then turns and draws that pot on each frame.
 * TryOpen must succeed before Frame, because the shader and mesh need the window's graphics
 * context. Dispose does nothing if no window was opened.
 */
using Clayturn.Desktop.Host;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Clayturn.Bench.BareLoop;

/// <summary>
/// The yardstick of every budget: a 540 × 960 window that clears and draws one lit lathe pot of
/// 40 rings × 64 segments, nothing else — the irreducible cost of showing the pot.
/// </summary>
internal sealed class BareLatheLoop : IDisposable
{
    private readonly SimpleLitShader shader = new();
    private Camera3D camera;
    private Mesh mesh;
    private Material material;
    private float angle;
    private bool open;

    public bool TryOpen(int frameRate, out string error)
    {
        if (!BenchWindow.TryOpen(out error, "cannot open a window (is there a display? run under xvfb-run)"))
        {
            return false;
        }

        open = true;
        // A rate of 0 leaves the loop uncapped, as the frame-time measurement needs; the bare
        // probe passes 60.
        Raylib.SetTargetFPS(frameRate);
        camera = BarePot.Camera;
        shader.Load();
        mesh = RaylibLatheMesh.Build(BarePot.Radius, BarePot.Height, BarePot.Rings, BarePot.Segments);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        error = string.Empty;
        return true;
    }

    public void Frame()
    {
        angle += 0.75f * Raylib.GetFrameTime();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
        Raylib.BeginMode3D(camera);
        shader.SetLight(BarePot.LightDirection, camera.Position);
        // System.Numerics builds matrices for row vectors and raylib expects column vectors, hence
        // the transpose.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateRotationY(angle)));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib.UnloadMesh(mesh);
        // Releases the shader as well, since raylib unloads a material's non-default shader with
        // it. This must come before CloseWindow ends the graphics context.
        Raylib.UnloadMaterial(material);
        Raylib.CloseWindow();
    }
}
