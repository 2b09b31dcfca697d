using System.Collections;

// The kiln's firing, the paint sweep and the wheel's slow-down. Each step applies the fraction elapsed /
// duration before adding the frame's time, so the first step shows fraction 0.
public partial class Molder
{
    /// <summary>Rise of the bake light above the top active joint.</summary>
    public const float BakeLightRise = 0.4f;

    /// <summary>Confetti is switched on while at least this much of the sweep remains.</summary>
    public const float ConfettiMargin = 0.02f;

    public const float SlowDownDuration = 1.5f;

    /// <summary>Degrees per frame the wheel eases down to.</summary>
    public const float SlowDownSpeed = 1f;

    /// <summary>
    /// The kiln: the sculpted pot glows from clay to bisque for <see cref="FiringSeconds"/> while the kiln light
    /// and its embers rise along it; then the fired target pot takes its place and the light goes out, so the
    /// bisque keeps its own colour. A tap ends the firing at once.
    /// </summary>
    public IEnumerator BakeRoutine()
    {
        foreach (var particles in bakeParticles)
        {
            particles.Duration = FiringSeconds;

            // Reduced motion: the kiln's glow alone, no embers.
            particles.Enabled = !AccessSwitches.ReducedMotion;
        }

        bakeLight?.SetActive(true);
        var from = bakeStartPos;
        var to = new Vector3(from.X, TopJointHeight(from.Y) + BakeLightRise, from.Z);
        var clay = cylinderIndex >= 0 && cylinderIndex < cylinders.Count ? cylinders[cylinderIndex].Material?.Color ?? Material.ClayColor : Material.ClayColor;
        var bisque = bakedPot is not null && cylinderIndex >= 0 && cylinderIndex < bakedPot.pots.Count
            ? bakedPot.pots[cylinderIndex].Material?.Color ?? Material.FiredColor
            : Material.FiredColor;
        for (var elapsed = 0f; elapsed <= FiringSeconds; elapsed += Time.DeltaTime)
        {
            var t = Mathf.Clamp01(elapsed / FiringSeconds);
            if (bakeLight is not null)
            {
                bakeLight.Transform.Position = Vector3.Lerp(from, to, t);
            }

            Glow(t, clay, bisque);
            yield return null;
            if (SkipTapped())
            {
                break;
            }
        }

        Glow(1f, clay, bisque);
        bakedPot?.SetTextureOffset(0f);
        SetTextureOffset(0f);
        bakeLight?.SetActive(false);
    }

    /// <summary>The paint sweep: the painted target pot is wiped over the plain fired one.</summary>
    public IEnumerator PaintRoutine() => Sweep();

    /// <summary>Eases the wheel's speed down to about 1° per frame over 1.5 s.</summary>
    public IEnumerator SlowDownRotation()
    {
        var start = rotationSpeed;
        var elapsed = 0f;
        while (elapsed <= SlowDownDuration)
        {
            rotationSpeed = Mathf.Lerp(start, SlowDownSpeed, elapsed / SlowDownDuration);
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    /// <summary>How far the "_CutMask" wipe has gone on every cylinder model: 0.5 nothing, 0 the whole pot.</summary>
    public void SetTextureOffset(float val)
    {
        foreach (var cylinder in cylinders)
        {
            cylinder.Material?.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, val));
        }
    }

    private float TopJointHeight(float otherwise)
    {
        var top = ActiveJointCount - 1;
        return top >= 0 && top < Joints.Length ? Joints[top].Position.Y : otherwise;
    }

    private IEnumerator Sweep()
    {
        bakeLight?.SetActive(true);
        var from = bakeStartPos;
        var to = new Vector3(from.X, TopJointHeight(from.Y) + BakeLightRise, from.Z);
        var elapsed = 0f;
        while (elapsed <= bakeDuration)
        {
            var t = Mathf.Clamp01(elapsed / bakeDuration);
            if (bakeLight is not null)
            {
                bakeLight.Transform.Position = Vector3.Lerp(from, to, t);
            }

            var offset = Mathf.Lerp(0.5f, 0f, t);
            bakedPot?.SetTextureOffset(offset);
            SetTextureOffset(offset);
            elapsed += Time.DeltaTime;
            if (elapsed <= bakeDuration - ConfettiMargin)
            {
                confetti?.SetActive(true);
            }

            yield return null;
        }

        bakedPot?.SetTextureOffset(0f);
        SetTextureOffset(0f);
    }
}
