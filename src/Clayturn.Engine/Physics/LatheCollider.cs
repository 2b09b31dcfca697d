namespace Clayturn.Engine;

/// <summary>
/// The pot's surface of revolution for ray casts: the smooth profile of a <see cref="LatheRenderer"/>
/// (its <see cref="Source"/>, or the one on the same object) as a stack of conical frustums, closed by
/// a flat top and bottom. Follows the pot as its joints change, in the joint group's space.
/// </summary>
public sealed class LatheCollider : Collider
{
    /// <summary>The pot whose shape this collider takes; none = the lathe renderer on this object.</summary>
    public LatheRenderer? Source { get; set; }

    private LatheRenderer? Pot => Source is { IsDestroyed: false } s ? s : GetComponent<LatheRenderer>();

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var pot = Pot;
            if (pot is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var profile = pot.Profile;
            var r = profile.MaxRadius;
            var local = Bounds.FromMinMax(new Vector3(-r, profile.Bottom, -r), new Vector3(r, profile.Top, r));
            return Renderer.TransformBounds(local, pot.DrawMatrix);
        }
    }

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var pot = Pot;
        if (pot is null)
        {
            return false;
        }

        var profile = pot.Profile;
        var n = profile.RingCount;
        var m = pot.DrawMatrix;
        if (n < 2 || !ToLocal(m, ray, out var o, out var d))
        {
            return false;
        }

        var heights = profile.Heights;
        var radii = profile.Radii;
        var bestT = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;

        for (var k = 0; k + 1 < n; k++)
        {
            var y0 = heights[k];
            var y1 = heights[k + 1];
            var slope = (radii[k + 1] - radii[k]) / (y1 - y0);
            var a = radii[k] - (slope * y0);
            SideHits(o, d, a, slope, y0, y1, ref bestT, ref bestNormal);
        }

        CapHit(o, d, heights[n - 1], radii[n - 1], Vector3.UnitY, ref bestT, ref bestNormal);
        CapHit(o, d, heights[0], radii[0], -Vector3.UnitY, ref bestT, ref bestNormal);
        if (float.IsPositiveInfinity(bestT))
        {
            return false;
        }

        return WorldHit(m, ray, o + (d * bestT), bestNormal, maxDistance, out hit);
    }

    // Ray against the cone r(y) = a + slope·y between y0 and y1: x² + z² = r(y)².
    private static void SideHits(Vector3 o, Vector3 d, float a, float slope, float y0, float y1, ref float bestT, ref Vector3 bestNormal)
    {
        var w = a + (slope * o.Y);
        var e = slope * d.Y;
        var qa = (d.X * d.X) + (d.Z * d.Z) - (e * e);
        var qb = 2f * ((o.X * d.X) + (o.Z * d.Z) - (w * e));
        var qc = (o.X * o.X) + (o.Z * o.Z) - (w * w);
        Span<float> roots = stackalloc float[2];
        var count = 0;
        if (MathF.Abs(qa) < 1e-9f)
        {
            if (MathF.Abs(qb) > 1e-12f)
            {
                roots[count++] = -qc / qb;
            }
        }
        else
        {
            var disc = (qb * qb) - (4f * qa * qc);
            if (disc < 0f)
            {
                return;
            }

            var sq = MathF.Sqrt(disc);
            roots[count++] = (-qb - sq) / (2f * qa);
            roots[count++] = (-qb + sq) / (2f * qa);
        }

        for (var i = 0; i < count; i++)
        {
            var t = roots[i];
            if (t < 0f || t >= bestT)
            {
                continue;
            }

            var p = o + (d * t);
            var r = a + (slope * p.Y);
            if (p.Y < y0 || p.Y > y1 || r < 0f)
            {
                continue;
            }

            bestT = t;
            bestNormal = Vector3.Normalize(new Vector3(p.X, -r * slope, p.Z));
        }
    }

    private static void CapHit(Vector3 o, Vector3 d, float y, float radius, Vector3 normal, ref float bestT, ref Vector3 bestNormal)
    {
        if (MathF.Abs(d.Y) < 1e-12f)
        {
            return;
        }

        var t = (y - o.Y) / d.Y;
        if (t < 0f || t >= bestT)
        {
            return;
        }

        var p = o + (d * t);
        if ((p.X * p.X) + (p.Z * p.Z) <= radius * radius)
        {
            bestT = t;
            bestNormal = normal;
        }
    }
}
