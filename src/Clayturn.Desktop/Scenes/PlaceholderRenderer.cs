using Clayturn.Desktop.Host;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;

namespace Clayturn.Desktop.Scenes;

/// <summary>
/// Draws the placeholder scene: a pastel gradient, a wooden wheel, the lit pot turned by the scene's
/// <see cref="Turntable"/>, and the game's name.
/// </summary>
internal sealed class PlaceholderRenderer : IFrameRenderer
{
    private const string Title = "Clayturn";
    private const int TitleSize = 64;

    private static readonly Raylib_cs.Color SkyTop = new(236, 222, 250, 255);
    private static readonly Raylib_cs.Color SkyBottom = new(255, 221, 201, 255);
    private static readonly Raylib_cs.Color Wood = new(168, 116, 78, 255);
    private static readonly Raylib_cs.Color TitleColor = new(122, 74, 58, 255);

    private readonly SimpleLitShader shader = new();
    private Camera3D camera;
    private Mesh mesh;
    private Material material;
    private GameObject? pot;

    public void Load()
    {
        camera = PlaceholderPot.Camera;
        shader.Load();
        mesh = RaylibLatheMesh.Build(PlaceholderPot.Radius, PlaceholderPot.Height, PlaceholderPot.Rings, PlaceholderPot.Segments, Glaze);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(EngineRuntime runtime)
    {
        Raylib.DrawRectangleGradientV(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight, SkyTop, SkyBottom);

        if (!pot.IsAlive())
        {
            pot = runtime.Objects.FindByName(PlaceholderScene.PotName);
        }

        Raylib.BeginMode3D(camera);
        Raylib.DrawCylinder(new Vector3(0f, -0.09f, 0f), 1.0f, 1.05f, 0.09f, 48, Wood);
        if (pot.IsAlive() && pot.ActiveInHierarchy)
        {
            shader.SetLight(PlaceholderPot.LightDirection, camera.Position);

            // Raylib reads matrices for column vectors; System.Numerics composes for row vectors.
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(pot.Transform.LocalToWorldMatrix));
        }

        Raylib.EndMode3D();

        var width = Raylib.MeasureText(Title, TitleSize);
        Raylib.DrawText(Title, (Letterbox.VirtualWidth - width) / 2, 120, TitleSize, TitleColor);
    }

    public void Unload()
    {
        Raylib.UnloadMesh(mesh);

        // Also unloads the material's shader.
        Raylib.UnloadMaterial(material);
    }

    /// <summary>Warm clay with soft vertical glaze stripes, so the turning shows, and a pale band under the lip.</summary>
    private static Raylib_cs.Color Glaze(float angle, float t)
    {
        var stripe = MathF.Pow(0.5f + (0.5f * MathF.Cos(angle * 5f)), 3f);
        var band = t is > 0.74f and < 0.86f ? 1f : 0f;
        var r = Mix(Mix(214, 150, stripe), 240, band);
        var g = Mix(Mix(134, 82, stripe), 218, band);
        var b = Mix(Mix(96, 60, stripe), 186, band);
        return new Raylib_cs.Color((byte)r, (byte)g, (byte)b, (byte)255);
    }

    private static float Mix(float a, float b, float t) => a + ((b - a) * t);
}
