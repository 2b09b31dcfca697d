namespace Clayturn.Engine;

/// <summary>
/// The outer profile of a pot: one ring (height, radius) per joint, made smooth by Catmull-Rom
/// subdivision between joints. Rings run from the bottom up, with the outward normal of the
/// profile at each ring. Reused without allocation while the ring count stays the same; then a new set
/// works out again only the rings whose joints moved (<see cref="ChangedFirst"/>, <see cref="ChangedCount"/>).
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

    /// <summary>Grows on every <see cref="Set"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The first ring the latest <see cref="Set"/> may have changed.</summary>
    public int ChangedFirst { get; private set; }

    /// <summary>How many rings from <see cref="ChangedFirst"/> the latest <see cref="Set"/> may have changed (every ring when the joint or ring count changed; rings outside are as they were).</summary>
    public int ChangedCount { get; private set; }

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
        var sameLayout = Version > 0 && n == JointCount && subdivisions == Subdivisions;
        EnsureCapacity(n, subdivisions);
        JointCount = n;
        Subdivisions = subdivisions;
        var first = n;
        var last = -1;
        for (var i = 0; i < n; i++)
        {
            var h = ringHeights[i];
            if (i > 0 && h <= jointHeights[i - 1])
            {
                h = jointHeights[i - 1] + 1e-4f;
            }

            var r = MathF.Max(MinRadius, ringRadii[i]);
            if (!sameLayout || h != jointHeights[i] || r != jointRadii[i])
            {
                jointHeights[i] = h;
                jointRadii[i] = r;
                first = Math.Min(first, i);
                last = i;
            }
        }

        Version++;
        if (!sameLayout || n < 2)
        {
            Subdivide();
        }
        else if (last >= 0)
        {
            SubdivideAround(first, last);
        }
        else
        {
            ChangedFirst = 0;
            ChangedCount = 0;
        }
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
        ChangedFirst = 0;
        if (n == 0)
        {
            RingCount = 0;
            ChangedCount = 0;
            MaxRadius = 0f;
            return;
        }

        if (n == 1)
        {
            RingCount = 1;
            ChangedCount = 1;
            heights[0] = jointHeights[0];
            radii[0] = jointRadii[0];
            normalR[0] = 1f;
            normalY[0] = 0f;
            MaxRadius = radii[0];
            return;
        }

        RingCount = ((n - 1) * Subdivisions) + 1;
        ChangedCount = RingCount;
        for (var k = 0; k < RingCount; k++)
        {
            WriteRing(k);
        }

        MaxRadius = LargestRadius();
    }

    // Joints first..last moved. A segment's rings follow from the joint below it to the two above it, so the
    // rings of the two segments below and the one above each moved joint are worked out again; past them only
    // the clamp that keeps heights in order can carry a change up, and a ring whose height came out as before ends it.
    private void SubdivideAround(int first, int last)
    {
        var n = JointCount;
        var sub = Subdivisions;
        var lo = Math.Max(0, first - 2) * sub;
        var hi = last + 1 >= n - 2 ? RingCount - 1 : ((last + 2) * sub) - 1;
        var k = lo;
        var heightMoved = true;
        for (; k < RingCount && (k <= hi || heightMoved); k++)
        {
            var before = heights[k];
            WriteRing(k);
            heightMoved = heights[k] != before;
        }

        ChangedFirst = lo;
        ChangedCount = k - lo;
        MaxRadius = LargestRadius();
    }

    private float LargestRadius()
    {
        var max = 0f;
        for (var k = 0; k < RingCount; k++)
        {
            if (radii[k] > max)
            {
                max = radii[k];
            }
        }

        return max;
    }

    // Ring k of segment k / subdivisions (the top ring closes the last segment at t = 1). End points are
    // extended by reflection so that the curve does not flatten at the ends.
    private void WriteRing(int k)
    {
        var n = JointCount;
        var sub = Subdivisions;
        var i = Math.Min(k / sub, n - 2);
        var t = (float)(k - (i * sub)) / sub;
        var y0 = i > 0 ? jointHeights[i - 1] : (2f * jointHeights[0]) - jointHeights[1];
        var r0 = i > 0 ? jointRadii[i - 1] : (2f * jointRadii[0]) - jointRadii[1];
        var y1 = jointHeights[i];
        var r1 = jointRadii[i];
        var y2 = jointHeights[i + 1];
        var r2 = jointRadii[i + 1];
        var y3 = i + 2 < n ? jointHeights[i + 2] : (2f * y2) - y1;
        var r3 = i + 2 < n ? jointRadii[i + 2] : (2f * r2) - r1;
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
