/// <summary>
/// The hint on the pot itself: a glowing band round the sculpted pot at the joint furthest from its target,
/// with an arrow beside the wall that says which way to drag there (right to widen, left to narrow), for a
/// few seconds. It follows the joint while shown and goes when its time is up or sculpting is over.
/// </summary>
public sealed class HintBand : Component
{
    public Molder? molder;

    /// <summary>The band: a ring laid round the pot at the joint's height.</summary>
    public GameObject? band;

    /// <summary>The arrow for a joint that must widen; it points right.</summary>
    public GameObject? arrowWiden;

    /// <summary>The arrow for a joint that must narrow; it points left.</summary>
    public GameObject? arrowNarrow;

    /// <summary>Seconds the hint stays.</summary>
    public float duration = 4f;

    /// <summary>How far outside the wall the band runs, in world units.</summary>
    public float gap = 0.035f;

    private float remaining;

    /// <summary>The joint the hint points at, or −1 while none is shown.</summary>
    public int Joint { get; private set; } = -1;

    /// <summary>+1 when the joint must widen, −1 when it must narrow, 0 while none is shown.</summary>
    public int Direction { get; private set; }

    public bool Showing => Joint >= 0;

    /// <summary>The active joint furthest from its target (the lowest such joint on a tie); −1 when there is no target.</summary>
    public static int WorstJoint(Molder m)
    {
        var n = Math.Min(m.ActiveJointCount, m.Joints.Length);
        var worst = -1;
        var distance = -1f;
        for (var k = 0; k < n && m.winValues is { } target && k < target.Length; k++)
        {
            var d = MathF.Abs(target[k] - m.Joints[k].LocalScale.X);
            if (d > distance)
            {
                worst = k;
                distance = d;
            }
        }

        return worst;
    }

    /// <summary>Shows the hint at the worst joint now; answers false when there is nothing to point at.</summary>
    public bool Show()
    {
        if (molder is null || molder.gameEnded || WorstJoint(molder) is not (>= 0 and var joint))
        {
            return false;
        }

        Joint = joint;
        Direction = molder.winValues![joint] >= molder.Joints[joint].LocalScale.X ? 1 : -1;
        remaining = duration;
        Place();
        return true;
    }

    public void Hide()
    {
        Joint = -1;
        Direction = 0;
        remaining = 0f;
        band?.SetActive(false);
        arrowWiden?.SetActive(false);
        arrowNarrow?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!Showing)
        {
            return;
        }

        remaining -= Time.DeltaTime;
        if (remaining <= 0f || molder is null || molder.gameEnded)
        {
            Hide();
            return;
        }

        Place();
    }

    private void Place()
    {
        var joint = molder!.Joints[Joint];
        var y = joint.Position.Y;
        var r = (PotModel.RadiusAtFullWidth * joint.LocalScale.X) + gap;
        if (band is not null)
        {
            band.SetActive(true);
            band.Transform.Position = new Vector3(0f, y, 0f);
            band.Transform.LocalScale = new Vector3(r, 1f, r);
            if (band.GetComponent<Renderer>()?.Material is { } glow)
            {
                // A slow pulse, so the eye finds it, in the palette's hint colour.
                var hue = FeedbackPalette.For(AccessSwitches.ColourBlindPalette).Hint;
                glow.Color = hue.WithAlpha(0.55f + (0.35f * MathF.Sin(remaining * 6f)));
            }
        }

        var shown = Direction > 0 ? arrowWiden : arrowNarrow;
        var hidden = Direction > 0 ? arrowNarrow : arrowWiden;
        hidden?.SetActive(false);
        if (shown?.GetComponent<Renderer>()?.Material is { } arrow)
        {
            arrow.Color = FeedbackPalette.For(AccessSwitches.ColourBlindPalette).Hint;
        }

        if (shown is not null)
        {
            shown.SetActive(true);
            shown.Transform.Position = new Vector3(r + 0.22f, y, 0f);
        }
    }
}
