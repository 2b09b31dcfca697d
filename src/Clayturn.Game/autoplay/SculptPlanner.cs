namespace Clayturn.Game.Autoplay;

/// <summary>
/// Chooses the bot's next gesture from what the pot shows: each joint's width, the target width, the tolerance
/// and which rings are lit. The sculptor judges a joint only when a drag writes it, and a drag writes the
/// dragged joint and its neighbours within reach, so the planner predicts, for a drag bringing a joint exactly
/// to its target and for a touch of each joint, how many joints will be lit afterwards, and takes the gesture
/// that lights the most. When no gesture gains, it drags the joint furthest off.
/// </summary>
public sealed class SculptPlanner
{
    /// <summary>Neighbours of a drag are predicted less exactly than the dragged joint; count them within this share of the tolerance.</summary>
    public const float NeighbourSafety = 0.8f;

    /// <summary>The same joint chosen this many times in a row without a new lit ring gives way to the next.</summary>
    public const int RepeatLimit = 3;

    private int lastJoint = -1;
    private int repeats;
    private int lastLit = -1;
    private ulong avoided;

    /// <summary>The reach the sculptor gives a drag on a joint of this width.</summary>
    public static int Reach(float width, int minInfluence, int maxInfluence) =>
        Mathf.RoundToInt(Mathf.Lerp(minInfluence, maxInfluence, (width - 0.1f) / 0.9f));

    /// <summary>Forgets the gestures of an earlier level.</summary>
    public void Reset()
    {
        lastJoint = -1;
        repeats = 0;
        lastLit = -1;
        avoided = 0;
    }

    /// <summary>Leaves a joint out from now on (the bot cannot reach it on the screen).</summary>
    public void Avoid(int joint)
    {
        if (joint is >= 0 and < 64)
        {
            avoided |= 1UL << joint;
        }
    }

    /// <summary>
    /// The next gesture for joints 0 … <paramref name="count"/> − 1; none when there is no joint.
    /// <paramref name="falloff"/> is the sculptor's fall-off curve over 0 … 1.
    /// </summary>
    public SculptMove? Next(
        ReadOnlySpan<float> widths,
        ReadOnlySpan<float> targets,
        ReadOnlySpan<int> lit,
        int count,
        float margin,
        int minInfluence,
        int maxInfluence,
        Func<float, float> falloff)
    {
        count = Math.Min(count, Math.Min(widths.Length, Math.Min(targets.Length, lit.Length)));
        if (count <= 0)
        {
            return null;
        }

        var litNow = 0;
        for (var k = 0; k < count; k++)
        {
            litNow += lit[k];
        }

        var best = -1;
        var bestChange = 0f;
        var bestGain = 0;
        for (var j = 0; j < count; j++)
        {
            if (IsStuck(j, litNow))
            {
                continue;
            }

            // A touch first: it costs a few frames and changes no width.
            var touchGain = Gain(widths, targets, lit, count, margin, j, 0f, minInfluence, maxInfluence, falloff);
            if (touchGain > bestGain)
            {
                (best, bestChange, bestGain) = (j, 0f, touchGain);
            }

            var change = targets[j] - widths[j];
            if (MathF.Abs(change) <= margin * 0.25f)
            {
                continue;
            }

            var dragGain = Gain(widths, targets, lit, count, margin, j, change, minInfluence, maxInfluence, falloff);
            if (dragGain > bestGain)
            {
                (best, bestChange, bestGain) = (j, change, dragGain);
            }
        }

        if (best < 0)
        {
            best = FurthestOff(widths, targets, lit, count, litNow);
            bestChange = targets[best] - widths[best];
        }

        Remember(best, litNow);
        return new SculptMove(best, bestChange);
    }

    // Lit joints after the gesture minus lit joints now, over the joints the gesture writes.
    private static int Gain(
        ReadOnlySpan<float> widths,
        ReadOnlySpan<float> targets,
        ReadOnlySpan<int> lit,
        int count,
        float margin,
        int joint,
        float change,
        int minInfluence,
        int maxInfluence,
        Func<float, float> falloff)
    {
        // The reach follows the dragged joint's width during the drag; its middle value stands for the whole drag.
        var reach = Reach(widths[joint] + (change * 0.5f), minInfluence, maxInfluence);
        var neighbourMargin = change == 0f ? margin : margin * NeighbourSafety;
        var gain = (Within(widths[joint] + change, targets[joint], margin) ? 1 : 0) - lit[joint];
        for (var i = 1; i < reach; i++)
        {
            var weight = 1f - falloff((float)i / reach);
            for (var side = -1; side <= 1; side += 2)
            {
                var k = joint + (side * i);
                if (k < 0 || k >= count)
                {
                    continue;
                }

                var moved = Math.Clamp(widths[k] + (change * weight), 0.1f, 1f);
                gain += (Within(moved, targets[k], neighbourMargin) ? 1 : 0) - lit[k];
            }
        }

        return gain;
    }

    private static bool Within(float width, float target, float margin) => width >= target - margin && width <= target + margin;

    // The unlit joint furthest from its target, one the bot is not stuck on if there is such a joint.
    private int FurthestOff(ReadOnlySpan<float> widths, ReadOnlySpan<float> targets, ReadOnlySpan<int> lit, int count, int litNow)
    {
        var best = -1;
        var worst = -1f;
        var fallback = 0;
        var fallbackOff = -1f;
        for (var k = 0; k < count; k++)
        {
            var off = MathF.Abs(targets[k] - widths[k]);
            if (lit[k] != 0)
            {
                continue;
            }

            if (off > fallbackOff)
            {
                (fallback, fallbackOff) = (k, off);
            }

            if (!IsStuck(k, litNow) && off > worst)
            {
                (best, worst) = (k, off);
            }
        }

        return best >= 0 ? best : fallback;
    }

    private bool IsStuck(int joint, int litNow) =>
        (joint < 64 && (avoided & (1UL << joint)) != 0) || (joint == lastJoint && repeats >= RepeatLimit && litNow <= lastLit);

    private void Remember(int joint, int litNow)
    {
        if (joint == lastJoint && litNow <= lastLit)
        {
            repeats++;
        }
        else
        {
            repeats = 1;
            lastLit = litNow;
        }

        lastJoint = joint;
    }
}
