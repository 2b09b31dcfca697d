namespace Clayturn.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with its in and out slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key whose tangents the curve computes (smooth).</summary>
    public Keyframe(float time, float value)
        : this(time, value, float.NaN, float.NaN)
    {
    }

    internal bool HasTangents => !float.IsNaN(InTangent) && !float.IsNaN(OutTangent);
}

/// <summary>
/// A keyframed float curve. Between keys it interpolates with cubic Hermite segments; keys
/// without explicit tangents get smooth ones (the mean of the neighbouring slopes, flat at the
/// ends). Before the first key and after the last it holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    /// <summary>A curve through <paramref name="keys"/>, prepared as <see cref="Keys"/> prepares them.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = [];
        Keys = keys;
    }

    /// <summary>The keys in time order (a copy). Setting sorts them and fills smooth tangents.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Prepare(value);
    }

    /// <summary>The number of keys.</summary>
    public int Length => keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An ease in and out from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    /// <summary>Adds a key with smooth tangents; answers its index.</summary>
    public int AddKey(float time, float value)
    {
        var list = new List<Keyframe>(keys) { new(time, value) };
        keys = Prepare([.. list]);
        return Array.FindIndex(keys, k => k.Time == time);
    }

    /// <summary>The curve's value at <paramref name="time"/> (the end values beyond its keys).</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0)
        {
            return 0f;
        }

        if (k.Length == 1 || time <= k[0].Time)
        {
            return k[0].Value;
        }

        if (time >= k[^1].Time)
        {
            return k[^1].Value;
        }

        var hi = 1;
        while (hi < k.Length - 1 && k[hi].Time < time)
        {
            hi++;
        }

        var a = k[hi - 1];
        var b = k[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static Keyframe[] Prepare(Keyframe[] input)
    {
        var sorted = (Keyframe[])input.Clone();
        Array.Sort(sorted, (x, y) => x.Time.CompareTo(y.Time));
        for (var i = 0; i < sorted.Length; i++)
        {
            if (sorted[i].HasTangents)
            {
                continue;
            }

            float tangent;
            if (i == 0 || i == sorted.Length - 1)
            {
                tangent = 0f;
            }
            else
            {
                var prev = sorted[i - 1];
                var key = sorted[i];
                var next = sorted[i + 1];
                tangent = (Slope(prev, key) + Slope(key, next)) * 0.5f;
            }

            sorted[i] = sorted[i] with { InTangent = tangent, OutTangent = tangent };
        }

        return sorted;
    }

    private static float Slope(Keyframe from, Keyframe to) => to.Time == from.Time ? 0f : (to.Value - from.Value) / (to.Time - from.Time);
}
