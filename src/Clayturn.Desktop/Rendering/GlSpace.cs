using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The engine's space (x right, y up, z forward into the screen, as the game's scenes were made) and
/// OpenGL's (z out of the screen) differ by a mirror of z. Everything crosses into GL here: points
/// and directions have z negated, object matrices get the mirror appended. The mirror also turns the
/// engine's clockwise front faces into GL's counter-clockwise ones, so culling stays the default.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An engine object matrix (row vectors) as the matrix raylib's drawing calls expect.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix * Mirror);

    /// <summary>The raylib camera of an engine camera view; orthographic height is twice the orthographic size.</summary>
    public static Camera3D Camera(in CameraState state)
    {
        var position = Point(state.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Direction(state.Forward),
            Up = Direction(state.Up),
            FovY = state.Orthographic ? state.OrthographicSize * 2f : state.FieldOfView,
            Projection = state.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static Vector4 ToVector(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(Engine.Color c) => new(c.R, c.G, c.B);
}
