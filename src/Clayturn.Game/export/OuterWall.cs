/// <summary>
/// The outer wall of a welded solid (outline points 1 to its top, foot up, turned in equal segments): how far a
/// point stands outside it, and which of the mesh's vertices sits at a point of its grid.
/// </summary>
public sealed class OuterWall
{
    private readonly Vector2[] profile;
    private readonly int[] rowStart;

    public OuterWall(IReadOnlyList<OutlinePoint> outline, int outerTop, int segments)
    {
        Segments = RevolvedMesh.Segments(segments);
        FirstRow = 1;
        LastRow = outerTop;
        profile = new Vector2[outerTop + 1];
        rowStart = new int[outerTop + 1];
        for (var i = FirstRow; i <= LastRow; i++)
        {
            profile[i] = outline[i].Position;
            rowStart[i] = RevolvedMesh.WeldedVertex(outline, Segments, i, 0);
        }
    }

    public int Segments { get; }

    /// <summary>The foot's outer corner.</summary>
    public int FirstRow { get; }

    /// <summary>The outer wall's top, where the rim begins.</summary>
    public int LastRow { get; }

    public float Z(int row) => profile[row].Y;

    /// <summary>The wall's radius at height z (clamped to the wall's heights).</summary>
    public float RadiusAt(float z)
    {
        var row = RowBelow(z);
        if (row >= LastRow)
        {
            return profile[LastRow].X;
        }

        var (a, b) = (profile[row], profile[row + 1]);
        var t = b.Y > a.Y ? Math.Clamp((z - a.Y) / (b.Y - a.Y), 0f, 1f) : 0f;
        return a.X + ((b.X - a.X) * t);
    }

    /// <summary>The highest row at or below z (the first row below the foot).</summary>
    public int RowBelow(float z)
    {
        int lo = FirstRow, hi = LastRow;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (profile[mid].Y <= z)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    /// <summary>The vertex of the welded mesh at a row of the wall and a segment (any, taken round).</summary>
    public int Vertex(int row, int segment) => rowStart[row] + (((segment % Segments) + Segments) % Segments);

    /// <summary>
    /// How far <paramref name="p"/> stands outside the outer wall (negative inside it), measured in its
    /// section to the wall's outline; above the top or below the foot counts as outside.
    /// </summary>
    public float Clearance(Vector3 p)
    {
        var q = new Vector2(MathF.Sqrt((p.X * p.X) + (p.Y * p.Y)), p.Z);
        var best = float.MaxValue;
        var start = RowBelow(q.Y);

        // Rows further away in height than the nearest found so far cannot be nearer.
        for (var i = start; i >= FirstRow && (i == start || q.Y - profile[i + 1].Y < best); i--)
        {
            best = MathF.Min(best, Distance(q, i));
        }

        for (var i = start + 1; i < LastRow && profile[i].Y - q.Y < best; i++)
        {
            best = MathF.Min(best, Distance(q, i));
        }

        var inside = q.Y > profile[FirstRow].Y && q.Y < profile[LastRow].Y && q.X < RadiusAt(q.Y);
        return inside ? -best : best;
    }

    // Distance to the wall's piece from row i up to row i + 1.
    private float Distance(Vector2 q, int i)
    {
        if (i >= LastRow)
        {
            return Vector2.Distance(q, profile[LastRow]);
        }

        var a = profile[i];
        var d = profile[i + 1] - a;
        var t = d.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(q - a, d) / d.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(q, a + (d * t));
    }
}
