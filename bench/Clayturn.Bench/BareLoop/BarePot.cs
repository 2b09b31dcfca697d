using Raylib_cs;

namespace Clayturn.Bench.BareLoop;

/// <summary>The bare loop's pot: a shape of the game's size and the camera that frames it.</summary>
internal static class BarePot
{
    public const float Height = 1.3f;
    public const int Rings = 40;
    public const int Segments = 64;

    public static Camera3D Camera => new(new Vector3(0f, 2.3f, 5.8f), new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 38f, CameraProjection.Perspective);

    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.5f, -0.65f, -0.6f));

    /// <summary>A bellied pot with a neck and a slight lip, by height fraction.</summary>
    public static float Radius(float t)
    {
        var belly = 0.34f * MathF.Sin(MathF.PI * MathF.Min(t / 0.82f, 1f));
        var lip = t > 0.82f ? 0.5f * (t - 0.82f) : 0f;
        return 0.42f + belly - (0.12f * t) + lip;
    }
}
