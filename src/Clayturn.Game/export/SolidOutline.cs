/// <summary>
/// The outline a pot's solid is turned from, in millimetres: from the foot's centre out along the flat
/// bottom, up the outer wall, over a rounded rim, down the inner wall (the outer wall moved inward by the
/// wall thickness along its normals, so the wall is equally thick where it leans) and across the floor to
/// its centre. Counter-clockwise in the (r, z) plane, so the outward side is on the right of travel. The
/// whole solid, rim included, is exactly as tall as asked.
/// </summary>
public static class SolidOutline
{
    /// <summary>Narrowest hole the inner wall may leave, in millimetres.</summary>
    public const float MinHoleMm = 1f;

    public const float MinHeightMm = 10f;

    public const float MaxHeightMm = 2000f;

    private const int RimSteps = 8;

    // Points closer than this are one point (the STL's vertices are matched by position).
    private const float MinStepMm = 1e-3f;

    /// <summary>The outline, or none with a reason when a pot of this height cannot have such walls.</summary>
    public static List<OutlinePoint>? Build(LatheProfile profile, float heightMm, float wallMm, float floorMm, out string error) =>
        Build(profile, heightMm, wallMm, floorMm, out _, out error);

    /// <summary>The same, with the millimetres one unit of the pot's own space became (for what hangs on it).</summary>
    public static List<OutlinePoint>? Build(LatheProfile profile, float heightMm, float wallMm, float floorMm, out float mmPerUnit, out string error) =>
        Build(profile, heightMm, wallMm, floorMm, out mmPerUnit, out _, out error);

    /// <summary>The same, with the index of the outer wall's top point: points 1 to it are the outer wall, foot to top.</summary>
    public static List<OutlinePoint>? Build(LatheProfile profile, float heightMm, float wallMm, float floorMm, out float mmPerUnit, out int outerTop, out string error)
    {
        mmPerUnit = 0f;
        outerTop = 0;
        if (!float.IsFinite(heightMm) || heightMm < MinHeightMm || heightMm > MaxHeightMm)
        {
            error = $"a height of {heightMm:0.#} mm is impossible: it must be between {MinHeightMm:0} and {MaxHeightMm:0} mm";
            return null;
        }

        if (!float.IsFinite(wallMm) || !float.IsFinite(floorMm) || wallMm <= 0f || floorMm < wallMm)
        {
            error = $"walls of {wallMm:0.#} mm and a floor of {floorMm:0.#} mm are impossible: the floor must be at least as thick as the wall";
            return null;
        }

        if (profile.RingCount < 2 || heightMm < floorMm + (3f * wallMm))
        {
            error = $"a height of {heightMm:0.#} mm is impossible for {wallMm:0.#} mm walls and a {floorMm:0.#} mm floor";
            return null;
        }

        var rings = profile.RingCount;
        var heights = profile.Heights;
        var radii = profile.Radii;
        var nTop = new Vector2(profile.NormalRadial[rings - 1], profile.NormalVertical[rings - 1]);
        var half = wallMm / 2f;

        // The rim's half round rises half a wall above its centre, which sits half a wall in from the outer top.
        var scale = (heightMm - (half * (1f - nTop.Y))) / (heights[rings - 1] - heights[0]);
        mmPerUnit = scale;
        var outer = new Vector2[rings];
        var normals = new Vector2[rings];
        for (var k = 0; k < rings; k++)
        {
            outer[k] = new Vector2(radii[k] * scale, (heights[k] - heights[0]) * scale);
            normals[k] = new Vector2(profile.NormalRadial[k], profile.NormalVertical[k]);
        }

        var inner = InnerWall(outer, normals, wallMm, floorMm);
        if (inner is null)
        {
            error = $"at {heightMm:0.#} mm tall the pot has no room for a {floorMm:0.#} mm floor inside {wallMm:0.#} mm walls";
            return null;
        }

        foreach (var p in inner)
        {
            if (p.Position.X < MinHoleMm)
            {
                error = $"at {heightMm:0.#} mm tall the pot is too narrow for {wallMm:0.#} mm walls (its opening would close)";
                return null;
            }
        }

        var points = new List<OutlinePoint>(rings * 2 + RimSteps + 8);
        var down = new Vector2(0f, -1f);
        var up = new Vector2(0f, 1f);
        points.Add(OutlinePoint.Smooth(Vector2.Zero, down, 0f));
        points.Add(new OutlinePoint(new Vector2(outer[0].X, 0f), down, normals[0], 0f));
        for (var k = 1; k < rings; k++)
        {
            points.Add(OutlinePoint.Smooth(outer[k], normals[k], outer[k].Y / heightMm));
        }

        AddRim(points, outer[rings - 1], nTop, half, heightMm);
        points.AddRange(inner);
        points.Add(OutlinePoint.Smooth(new Vector2(0f, floorMm), up, floorMm / heightMm));
        error = string.Empty;
        // The outer top is point number rings: after the centre, the foot's corner and the joints above it.
        return Dedupe(points, rings, out outerTop);
    }

    // From the outer top over to the inner top: a half circle of a wall's width, through its highest point.
    private static void AddRim(List<OutlinePoint> points, Vector2 outerTop, Vector2 n, float half, float heightMm)
    {
        var tangent = new Vector2(-n.Y, n.X);
        var centre = outerTop - (n * half);
        var highest = MathF.Atan2(tangent.Y, n.Y);
        var angles = new List<float> { highest };
        for (var i = 1; i < RimSteps; i++)
        {
            var a = MathF.PI * i / RimSteps;
            if (MathF.Abs(a - highest) > 1e-3f)
            {
                angles.Add(a);
            }
        }

        angles.Sort();
        foreach (var a in angles)
        {
            var dir = (n * MathF.Cos(a)) + (tangent * MathF.Sin(a));
            var p = centre + (dir * half);
            if (a == highest)
            {
                dir = new Vector2(0f, 1f);
                p = new Vector2(p.X, heightMm);
            }

            points.Add(OutlinePoint.Smooth(p, dir, MathF.Min(1f, p.Y / heightMm)));
        }
    }

    // The outer wall moved in by the wall thickness, top down, its loops cut off, ending on the floor.
    private static List<OutlinePoint>? InnerWall(Vector2[] outer, Vector2[] normals, float wall, float floor)
    {
        var n = outer.Length;
        var path = new List<(Vector2 P, Vector2 N)>(n);
        for (var k = n - 1; k >= 0; k--)
        {
            path.Add((outer[k] - (normals[k] * wall), -normals[k]));
        }

        CutLoops(path);

        // The floor cuts the wall where it first comes down to the floor's height.
        var inner = new List<OutlinePoint>(path.Count + 1);
        var height = outer[n - 1].Y;
        for (var i = 0; i < path.Count; i++)
        {
            var (p, normal) = path[i];
            if (p.Y > floor)
            {
                inner.Add(OutlinePoint.Smooth(p, normal, p.Y / height));
                continue;
            }

            if (i == 0)
            {
                return null;
            }

            var (q, _) = path[i - 1];
            var t = (q.Y - floor) / (q.Y - p.Y);
            var edge = new Vector2(q.X + ((p.X - q.X) * t), floor);
            var wallNormal = Vector2.Normalize(Right(p - q));
            inner.Add(new OutlinePoint(edge, wallNormal, new Vector2(0f, 1f), floor / height));
            return inner;
        }

        return null;
    }

    // Where the wall curves outward tighter than its thickness the moved-in line crosses itself: keep the crossing, drop the loop.
    private static void CutLoops(List<(Vector2 P, Vector2 N)> path)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            for (var j = path.Count - 2; j > i + 1; j--)
            {
                if (Cross(path[i].P, path[i + 1].P, path[j].P, path[j + 1].P, out var x))
                {
                    var normal = Vector2.Normalize(path[i].N + path[j + 1].N);
                    path.RemoveRange(i + 1, j - i);
                    path.Insert(i + 1, (x, normal));
                    break;
                }
            }
        }
    }

    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 at)
    {
        var r = b - a;
        var s = d - c;
        var den = (r.X * s.Y) - (r.Y * s.X);
        at = default;
        if (MathF.Abs(den) < 1e-12f)
        {
            return false;
        }

        var ac = c - a;
        var t = ((ac.X * s.Y) - (ac.Y * s.X)) / den;
        var u = ((ac.X * r.Y) - (ac.Y * r.X)) / den;
        if (t <= 0f || t >= 1f || u <= 0f || u >= 1f)
        {
            return false;
        }

        at = a + (r * t);
        return true;
    }

    // The outward side of travel along d.
    private static Vector2 Right(Vector2 d) => new(d.Y, -d.X);

    // Merges points closer than a step; `watched` is where point number `watch` went.
    private static List<OutlinePoint> Dedupe(List<OutlinePoint> points, int watch, out int watched)
    {
        var kept = new List<OutlinePoint>(points.Count);
        watched = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (kept.Count > 0 && Vector2.Distance(kept[^1].Position, p.Position) < MinStepMm)
            {
                var last = kept[^1];
                kept[^1] = last with { NormalAfter = p.NormalAfter };
            }
            else
            {
                kept.Add(p);
            }

            if (i == watch)
            {
                watched = kept.Count - 1;
            }
        }

        return kept;
    }
}
