/// <summary>
/// A point of a solid's outline in its half plane (r ≥ 0 out from the axis, z up), with the outward normal of
/// the outline before and after it (they differ at a corner) and the texture height v (0 foot, 1 top).
/// </summary>
public readonly record struct OutlinePoint(Vector2 Position, Vector2 NormalBefore, Vector2 NormalAfter, float V)
{
    public float R => Position.X;

    public float Z => Position.Y;

    public bool OnAxis => Position.X <= 0f;

    public bool IsCorner => NormalBefore != NormalAfter;

    public static OutlinePoint Smooth(Vector2 position, Vector2 normal, float v) => new(position, normal, normal, v);
}
