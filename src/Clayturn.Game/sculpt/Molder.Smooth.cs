// The smoothing pass that follows a stroke.
public partial class Molder
{
    /// <summary>
    /// The smoothing pass after a stroke, in place over the interior active joints: a joint both neighbours
    /// exceed by more than the threshold, or neither reaches, takes their mean. Joints above the active ones
    /// are not part of the pot and never enter a mean. A joint within its target's tolerance is kept within
    /// it, so a shape held at its target stays matched; every joint the pass moved is judged again.
    /// </summary>
    public void PreventJaggedEdges()
    {
        var s = smoothing;
        var n = Math.Min(ActiveJointCount, Joints.Length);
        var moved = false;
        for (var a = 1; a < n - 1; a++)
        {
            var l = Joints[a - 1].LocalScale.X;
            var c = Joints[a].LocalScale.X;
            var r = Joints[a + 1].LocalScale.X;
            if ((l > c + s && r > c + s) || (l < c + s && r < c + s))
            {
                var w = KeepMatched(a, c, (l + r) / 2f);
                if (w != c)
                {
                    Joints[a].LocalScale = new Vector3(w, 1f, w);
                    moved = true;
                    if (!gameEnded)
                    {
                        EvaluateWinShape(a);
                    }
                }
            }
        }

        if (moved && !gameEnded)
        {
            EvaluateWinCondition();
        }
    }

    // A width the pass would give a joint that matches its target, held inside the tolerance.
    private float KeepMatched(int joint, float current, float smoothed)
    {
        if (winValues is null || joint >= winValues.Length)
        {
            return smoothed;
        }

        var t = winValues[joint];
        var lo = t - errorMargin;
        var hi = t + errorMargin;
        return current >= lo && current <= hi ? Math.Clamp(smoothed, lo, hi) : smoothed;
    }
}
