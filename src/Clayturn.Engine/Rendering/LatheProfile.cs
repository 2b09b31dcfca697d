namespace Clayturn.Engine;

/// <summary>
/// The outer profile of a pot: one ring (height, radius) per joint, made smooth by Catmull-Rom
/// subdivision between joints. Rings run from the bottom up, with the outward normal of the
/// profile at each ring. Reused without allocation while the ring count stays the same.
/// </summary>
public sealed class LatheProfile
{
    /// <summary>Radii never go below this (a pot is never pinched shut).</summary>
    public const float MinRadius = 0.005f;

    private float[] jointHeights = [];
    private float[] jointRadii = [];
    private float[] heights = [];
    private float[] radii = [];
    private float[] normalR = [];
    private float[] normalY = [];

    /// <summary>The joints the profile was made from.</summary>
    public int JointCount { get; private set; }

    /// <summary>Smooth rings between two joints (1 = the joints alone).</summary>
    public int Subdivisions { get; private set; } = 1;

    /// <summary>Rings of the smooth profile: (JointCount − 1) × Subdivisions + 1.</summary>
    public int RingCount { get; private set; }

    /// <summary>The height of each ring of the smooth profile, bottom first.</summary>
    public ReadOnlySpan<float> Heights => heights.AsSpan(0, RingCount);

    /// <summary>The radius of each ring of the smooth profile, bottom first.</summary>
    public ReadOnlySpan<float> Radii => radii.AsSpan(0, RingCount);

    /// <summary>Radial part of the outward unit normal of each ring.</summary>
    public ReadOnlySpan<float> NormalRadial => normalR.AsSpan(0, RingCount);

    /// <summary>Vertical part of the outward unit normal of each ring.</summary>
    public ReadOnlySpan<float> NormalVertical => normalY.AsSpan(0, RingCount);

    /// <summary>The height of each joint, bottom first.</summary>
    public ReadOnlySpan<float> JointHeights => jointHeights.AsSpan(0, JointCount);

    /// <summary>The radius of each joint, bottom first.</summary>
    public ReadOnlySpan<float> JointRadii => jointRadii.AsSpan(0, JointCount);

    /// <summary>The height of the lowest ring (0 without rings).</summary>
    public float Bottom => RingCount > 0 ? heights[0] : 0f;

    /// <summary>The height of the highest ring (0 without rings).</summary>
    public float Top => RingCount > 0 ? heights[RingCount - 1] : 0f;

    /// <summary>The radius of the highest ring, the rim (0 without rings).</summary>
    public float TopRadius => RingCount > 0 ? radii[RingCount - 1] : 0f;

    /// <summary>The largest radius of the smooth profile.</summary>
    public float MaxRadius { get; private set; }

    /// <summary>
    /// Sets the joint rings and rebuilds the smooth profile. Heights are made strictly increasing;
    /// radii are kept at least <see cref="MinRadius"/>.
    /// </summary>
    public void Set(ReadOnlySpan<float> ringHeights, ReadOnlySpan<float> ringRadii, int subdivisions)
    {
        var n = Math.Min(ringHeights.Length, ringRadii.Length);
        subdivisions = Math.Clamp(subdivisions, 1, 16);
        EnsureCapacity(n, subdivisions);
        JointCount = n;
        Subdivisions = subdivisions;
        for (var i = 0; i < n; i++)
        {
            var h = ringHeights[i];
            if (i > 0 && h <= jointHeights[i - 1])
            {
                h = jointHeights[i - 1] + 1e-4f;
            }

            jointHeights[i] = h;
            jointRadii[i] = MathF.Max(MinRadius, ringRadii[i]);
        }

        Subdivide();
    }

    /// <summary>The radius of the smooth profile at a height (clamped to its ends).</summary>
    public float RadiusAt(float height)
    {
        if (RingCount == 0)
        {
            return 0f;
        }

        if (height <= heights[0])
        {
            return radii[0];
        }

        for (var k = 1; k < RingCount; k++)
        {
            if (height <= heights[k])
            {
                var t = (height - heights[k - 1]) / (heights[k] - heights[k - 1]);
                return radii[k - 1] + ((radii[k] - radii[k - 1]) * t);
            }
        }

        return radii[RingCount - 1];
    }

    private void EnsureCapacity(int joints, int subdivisions)
    {
        if (jointHeights.Length < joints)
        {
            jointHeights = new float[joints];
            jointRadii = new float[joints];
        }

        var rings = joints <= 1 ? joints : ((joints - 1) * subdivisions) + 1;
        if (heights.Length < rings)
        {
            heights = new float[rings];
            radii = new float[rings];
            normalR = new float[rings];
            normalY = new float[rings];
        }
    }

    private void Subdivide()
    {
        var n = JointCount;
        if (n == 0)
        {
            RingCount = 0;
            MaxRadius = 0f;
            return;
        }

        if (n == 1)
        {
            RingCount = 1;
            heights[0] = jointHeights[0];
            radii[0] = jointRadii[0];
            normalR[0] = 1f;
            normalY[0] = 0f;
            MaxRadius = radii[0];
            return;
        }

        var sub = Subdivisions;
        var k = 0;
        var max = 0f;
        for (var i = 0; i < n - 1; i++)
        {
            // End points are extended by reflection so that the curve does not flatten at the ends.
            var y0 = i > 0 ? jointHeights[i - 1] : (2f * jointHeights[0]) - jointHeights[1];
            var r0 = i > 0 ? jointRadii[i - 1] : (2f * jointRadii[0]) - jointRadii[1];
            var y1 = jointHeights[i];
            var r1 = jointRadii[i];
            var y2 = jointHeights[i + 1];
            var r2 = jointRadii[i + 1];
            var y3 = i + 2 < n ? jointHeights[i + 2] : (2f * y2) - y1;
            var r3 = i + 2 < n ? jointRadii[i + 2] : (2f * r2) - r1;
            for (var s = 0; s < sub; s++)
            {
                var t = (float)s / sub;
                WriteRing(k++, t, y0, y1, y2, y3, r0, r1, r2, r3, ref max);
            }
        }

        {
            // The last joint closes the last segment at t = 1.
            var i = n - 2;
            var y0 = i > 0 ? jointHeights[i - 1] : (2f * jointHeights[0]) - jointHeights[1];
            var r0 = i > 0 ? jointRadii[i - 1] : (2f * jointRadii[0]) - jointRadii[1];
            var y3 = (2f * jointHeights[n - 1]) - jointHeights[n - 2];
            var r3 = (2f * jointRadii[n - 1]) - jointRadii[n - 2];
            WriteRing(k++, 1f, y0, jointHeights[i], jointHeights[n - 1], y3, r0, jointRadii[i], jointRadii[n - 1], r3, ref max);
        }

        RingCount = k;
        MaxRadius = max;
    }

    private void WriteRing(int k, float t, float y0, float y1, float y2, float y3, float r0, float r1, float r2, float r3, ref float max)
    {
        var y = CatmullRom(y0, y1, y2, y3, t);
        var r = MathF.Max(MinRadius, CatmullRom(r0, r1, r2, r3, t));
        var dy = CatmullRomSlope(y0, y1, y2, y3, t);
        var dr = CatmullRomSlope(r0, r1, r2, r3, t);

        // Heights stay in joint order even where the spline would overshoot.
        if (k > 0 && y <= heights[k - 1])
        {
            y = heights[k - 1] + 1e-5f;
        }

        heights[k] = y;
        radii[k] = r;

        // Travelling up the wall (dr, dy), the outward normal is the right-hand side (dy, −dr).
        var len = MathF.Sqrt((dy * dy) + (dr * dr));
        if (len < 1e-8f)
        {
            normalR[k] = 1f;
            normalY[k] = 0f;
        }
        else
        {
            normalR[k] = dy / len;
            normalY[k] = -dr / len;
        }

        if (r > max)
        {
            max = r;
        }
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((-p0 + p2) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }

    private static float CatmullRomSlope(float p0, float p1, float p2, float p3, float t)
    {
        var t2 = t * t;
        return 0.5f * ((-p0 + p2) + (2f * ((2f * p0) - (5f * p1) + (4f * p2) - p3) * t) + (3f * (-p0 + (3f * p1) - (3f * p2) + p3) * t2));
    }
}
