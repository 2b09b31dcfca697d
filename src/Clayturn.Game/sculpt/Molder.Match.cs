using System.Collections;

// Shape matching and the level win: per-joint judgements, the rings, the completion and the end sequences.
public partial class Molder
{
    private const float RingFullAlpha = 0.38f;
    private const int FadeStartAlpha = 96;

    /// <summary>Judges one joint against its target width and fades its ring in or out by one step.</summary>
    public void EvaluateWinShape(int boneIndex)
    {
        if (winValues is null || winValues.Length == 0)
        {
            return;
        }

        var t = winValues[boneIndex];
        var x = Joints[boneIndex].LocalScale.X;
        var ok = x >= t - errorMargin && x <= t + errorMargin;
        if (RingMaterial(boneIndex) is { } material)
        {
            var c = material.Color;
            var step = 0.01f * highlightSpeed;
            var a = ok ? MathF.Min(c.A + step, RingFullAlpha) : MathF.Max(c.A - step, 0f);
            material.Color = c with { A = a };
        }

        correctJoints[boneIndex] = ok ? 1 : 0;
    }

    /// <summary>Counts the matching joints, reports the completion fraction and ends the level at the threshold.</summary>
    public void EvaluateWinCondition()
    {
        var sum = 0;
        foreach (var flag in correctJoints)
        {
            sum += flag;
        }

        var threshold = ActiveJointCount - jointsToForgive;
        ReportCompletion(sum / threshold);
        if (threshold <= sum)
        {
            ReportCompletion(1f);
            GameEnd();
        }
    }

    /// <summary>Ends the level once: rings shown for their fade, camera to the end framing, the staged win (morph, firing, reveal, buttons) and the announcement.</summary>
    public void GameEnd()
    {
        gameEnded = true;
        if (cylinderIndex < winLoops.Count)
        {
            foreach (var ring in winLoops[cylinderIndex].loops)
            {
                ring.SetActive(true);
            }
        }

        if (GameEvents.IsInitialized())
        {
            GameEvents.Publish(new GameEvents.LerpCamEndGame());
        }

        StartCoroutine(nameof(FadeOutEnd), FadeOutEnd());
        StartCoroutine(nameof(SlowDownRotation), SlowDownRotation());
        StartCoroutine(nameof(LerpToFinalShape), LerpToFinalShape());
        if (bakedPot is not null)
        {
            for (var i = 0; i < cylinders.Count && i < bakedPot.pots.Count; i++)
            {
                bakedPot.pots[i].GameObject.SetActive(i == cylinderIndex);
            }
        }

        StartCoroutine(nameof(WinSequence), WinSequence());
        RateUs();
    }

    /// <summary>Starts the morph to the target (bindable to a control).</summary>
    public void LerpToFinal() => StartCoroutine(nameof(LerpToFinalShape), LerpToFinalShape());

    /// <summary>The sculpted pot morphs to the target; each step starts from where the last one left it.</summary>
    public IEnumerator LerpToFinalShape()
    {
        var elapsed = 0f;
        while (elapsed <= winLerpDuration)
        {
            var n = ActiveJointCount;
            for (var i = 0; i < n && i < Joints.Length && winValues is not null && i < winValues.Length; i++)
            {
                var target = (normScale * winValues[i]) + addYScale;
                Joints[i].LocalScale = VectorMath.Lerp(Joints[i].LocalScale, target, elapsed / winLerpDuration);
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    /// <summary>Every ring takes the first ring's hue and fades from alpha 96/255 to 0, two steps a frame.</summary>
    public IEnumerator FadeOutEnd()
    {
        if (cylinderIndex >= winLoops.Count || winLoops[cylinderIndex].loopMats.Count == 0)
        {
            yield break;
        }

        var group = winLoops[cylinderIndex];
        var first = group.loopMats[0].Material;
        var col = (first?.Color ?? Color.White).ToColor32();
        var k = FadeStartAlpha;
        while (true)
        {
            if (k < 0)
            {
                PaintRings(group, col with { A = 0 });
                yield break;
            }

            PaintRings(group, col with { A = (byte)k });
            k -= 2;
            yield return null;
        }
    }

    /// <summary>Switches the ring highlight off for good (bindable to a control).</summary>
    public void ToggleHighlight()
    {
        highlightSpeed = 0f;
        if (winLoops.Count == 0 || winLoops[0].loopMats.Count == 0 || winLoops[0].loopMats[0].Material is not { } first)
        {
            return;
        }

        var clear = first.Color with { A = 0f };
        foreach (var group in winLoops)
        {
            foreach (var ring in group.loopMats)
            {
                if (ring.Material is { } m)
                {
                    m.Color = clear;
                }
            }
        }
    }

    private static void PaintRings(WinLoops group, Color32 col)
    {
        foreach (var ring in group.loopMats)
        {
            if (ring.Material is { } m)
            {
                m.Color = col;
            }
        }
    }

    private Material? RingMaterial(int boneIndex)
    {
        if (cylinderIndex >= winLoops.Count)
        {
            return null;
        }

        var mats = winLoops[cylinderIndex].loopMats;
        return boneIndex < mats.Count ? mats[boneIndex].Material : null;
    }
}
