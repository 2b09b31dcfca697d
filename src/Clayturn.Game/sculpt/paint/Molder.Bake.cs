using System.Collections;

// The kiln and paint sweeps and the wheel's slow-down. Each step of a sweep applies the fraction elapsed /
// bakeDuration before adding the frame's time, so the first step shows fraction 0.
public partial class Molder
{
    /// <summary>Rise of the bake light above the top active joint.</summary>
    public const float BakeLightRise = 0.4f;

    /// <summary>Confetti is switched on while at least this much of the sweep remains.</summary>
    public const float ConfettiMargin = 0.02f;

    public const float SlowDownDuration = 1.5f;

    /// <summary>Degrees per frame the wheel eases down to.</summary>
    public const float SlowDownSpeed = 1f;

    /// <summary>The kiln: the light rises along the pot while the fired target pot is wiped over the clay.</summary>
    public IEnumerator BakeRoutine()
    {
        foreach (var particles in bakeParticles)
        {
            particles.Duration = bakeDuration;
        }

        return Sweep(sparkleAtEnd: true);
    }

    /// <summary>The paint sweep: the painted target pot is wiped over the plain fired one.</summary>
    public IEnumerator PaintRoutine() => Sweep(sparkleAtEnd: false);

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

    private IEnumerator Sweep(bool sparkleAtEnd)
    {
        bakeLight?.SetActive(true);
        var from = bakeStartPos;
        var top = ActiveJointCount - 1;
        var y = top >= 0 && top < Joints.Length ? Joints[top].Position.Y : from.Y;
        var to = new Vector3(from.X, y + BakeLightRise, from.Z);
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
        if (sparkleAtEnd)
        {
            sparkles?.SetActive(true);
        }
    }
}
