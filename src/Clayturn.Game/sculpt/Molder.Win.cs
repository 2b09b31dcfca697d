using System.Collections;

// The win as a staged sequence: the morph to the target, the firing (the pot glows from clay to bisque among
// embers), the reveal (confetti and sparkles; the level-end view shows its captions) and the buttons, about
// 2.5 s in all. A tap that is not on a control ends the stage that is playing.
public partial class Molder
{
    /// <summary>Seconds of the kiln's glow.</summary>
    public const float FiringSeconds = 1f;

    /// <summary>Seconds between the reveal and the buttons.</summary>
    public const float RevealSeconds = 0.45f;

    /// <summary>The kiln's heat the pot glows with at the peak of the firing (alpha = how far towards it).</summary>
    public static readonly Color FiringGlow = new(1f, 0.6f, 0.3f, 0.75f);

    /// <summary>The stage the win has reached; <see cref="WinStage.None"/> until the win.</summary>
    public WinStage winStage;

    /// <summary>Runs the win's stages in order (started by <see cref="GameEnd"/>).</summary>
    public IEnumerator WinSequence()
    {
        winStage = WinStage.Morph;
        for (var elapsed = 0f; elapsed < winLerpDuration && !SkipTapped(); elapsed += Time.DeltaTime)
        {
            yield return null;
        }

        StopCoroutine(nameof(LerpToFinalShape));
        SnapToTarget();

        winStage = WinStage.Firing;
        yield return BakeRoutine();

        winStage = WinStage.Reveal;
        confetti?.SetActive(true);
        sparkles?.SetActive(true);
        for (var elapsed = 0f; elapsed < RevealSeconds && !SkipTapped(); elapsed += Time.DeltaTime)
        {
            yield return null;
        }

        winStage = WinStage.Buttons;
    }

    /// <summary>Every active joint takes its target width at once (the morph skipped or done).</summary>
    public void SnapToTarget()
    {
        var n = ActiveJointCount;
        for (var i = 0; i < n && i < Joints.Length && winValues is not null && i < winValues.Length; i++)
        {
            Joints[i].LocalScale = (normScale * winValues[i]) + addYScale;
        }
    }

    private int skipFrame = -1;

    // A fresh press this frame that is not on a control (the winning stroke itself is still held, so it never
    // counts); one press ends one stage.
    private bool SkipTapped()
    {
        if (skipFrame == Time.FrameCount || !Input.GetMouseButtonDown(0) || Input.IsPointerOverInterface())
        {
            return false;
        }

        skipFrame = Time.FrameCount;
        return true;
    }

    // The firing's glow over the sculpted pot: clay to bisque, through the kiln's heat once at the middle.
    private void Glow(float t, Color clay, Color bisque)
    {
        var heat = FiringGlow.A * MathF.Sin(MathF.PI * Mathf.Clamp01(t));
        var color = Color.Lerp(Color.Lerp(clay, bisque, t), FiringGlow with { A = 1f }, heat);
        foreach (var cylinder in cylinders)
        {
            cylinder.Material?.SetColor(Material.ColorProperty, color);
        }
    }
}
