/*
 * Builds the flat faces that fill the opening when the viewer leaves out the near half of a solid.
 * Caps collects the triangle edges lying in the cut plane as a graph of points, Chain walks that
 * graph into one ordered outline, and EarClip splits the outline into triangles. Caps then scales
 * and mirrors these for the viewer. No state is kept between calls, and an outline that cannot be
 * started gives an empty result.
 */
using System.Buffers.Binary;

/// <summary>
/// The section of a turned solid in its plane y = 0 (the file's), read from the file's own edges: the
/// outline through the vertices on that plane at x ≥ 0, cut into triangles, for both sides of the axis, in
/// the viewer's space (x, z up → y, y → z; millimetres → decimetres).
/// </summary>
internal static class Section
{
    /// <summary>
    /// The length of stl must already be checked against count, since the offsets are read without
    /// a test. Each ear gives four triangles, two sides by two windings, so an outline of 10 points
    /// cut into 8 ears gives 32.
    /// </summary>
    public static List<Vector3[]> Caps(byte[] stl, int count)
    {
        var links = new Dictionary<Vector2, HashSet<Vector2>>();
        for (var t = 0; t < count; t++)
        {
            // Skips the 84 bytes before the triangles and the 12 of the facet normal: triangle 2
            // has its corners from byte 196.
            var at = 84 + (t * 50) + 12;
            var corners = new (float X, float Y, float Z)[3];
            for (var k = 0; k < 3; k++)
            {
                corners[k] = (F(stl, at + (k * 12)), F(stl, at + (k * 12) + 4), F(stl, at + (k * 12) + 8));
            }

            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (corners[k], corners[(k + 1) % 3]);
                // The comparison is exact, so an edge counts only if both its ends were written at
                // y = 0.
                if (a.Y == 0f && b.Y == 0f && a.X >= 0f && b.X >= 0f)
                {
                    Link(links, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
                    // Linked both ways, so Chain can follow an edge whichever way its triangle
                    // winds.
                    Link(links, new Vector2(b.X, b.Z), new Vector2(a.X, a.Z));
                }
            }
        }

        var outline = Chain(links);
        var triangles = new List<Vector3[]>();
        foreach (var (a, b, c) in EarClip(outline))
        {
            foreach (var side in new[] { 1f, -1f })
            {
                Vector3 P(Vector2 q) => new(side * q.X / 100f, q.Y / 100f, 0f);
                // Both windings are added because mirroring by side turns the winding round.
                triangles.Add([P(a), P(b), P(c)]);
                triangles.Add([P(a), P(c), P(b)]);
            }
        }

        return triangles;
    }

    private static float F(byte[] b, int at) => BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at));

    private static void Link(Dictionary<Vector2, HashSet<Vector2>> links, Vector2 a, Vector2 b)
    {
        if (!links.TryGetValue(a, out var set))
        {
            links[a] = set = [];
        }

        set.Add(b);
    }

    // From the foot's centre round to the floor's centre; the axis closes the loop.
    private static List<Vector2> Chain(Dictionary<Vector2, HashSet<Vector2>> links)
    {
        var path = new List<Vector2>();
        if (!links.ContainsKey(Vector2.Zero))
        {
            return path;
        }

        var seen = new HashSet<Vector2>();
        var at = Vector2.Zero;
        while (seen.Add(at))
        {
            path.Add(at);
            // Neighbours already visited are passed over, so the walk cannot turn back and ends
            // where none is left.
            var next = links[at].Where(n => !seen.Contains(n)).Take(1).ToList();
            if (next.Count == 0)
            {
                break;
            }

            at = next[0];
        }

        return path;
    }

    private static IEnumerable<(Vector2, Vector2, Vector2)> EarClip(List<Vector2> polygon)
    {
        var points = new List<Vector2>(polygon);
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            area += Cross(points[i], points[(i + 1) % points.Count]);
        }

        // A negative sum means clockwise; reversing makes convex corners give a positive cross
        // product below.
        if (area < 0f)
        {
            points.Reverse();
        }

        // Bounds the tries, 16 for 4 points, so an outline with no ear left cannot loop forever.
        var guard = points.Count * points.Count;
        for (var i = 0; points.Count > 3 && guard-- > 0; i = (i + 1) % points.Count)
        {
            var (a, b, c) = (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);
            if (Cross(b - a, c - b) <= 0f || points.Any(p => p != a && p != b && p != c && Inside(p, a, b, c)))
            {
                continue;
            }

            yield return (a, b, c);
            points.RemoveAt(i);
            // With the loop's own step this resumes at the corner before the removed one, whose
            // angle has changed: 5 becomes 3, then 4.
            i = Math.Max(-1, i - 2);
        }

        if (points.Count == 3)
        {
            yield return (points[0], points[1], points[2]);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Points on the border count as inside and block the ear.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
