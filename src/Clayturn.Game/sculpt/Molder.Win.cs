using System.Collections;

// The win as a staged sequence: the morph to the target, the firing (the pot glows from clay to bisque among
// embers), the reveal (confetti and sparkles; the level-end view shows its captions) and the buttons, about
// 2.5 s in all. A tap that is not on a control ends the stage that is playing; a drag does not.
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
        if (!AccessSwitches.ReducedMotion)
        {
            confetti?.SetActive(true);
            sparkles?.SetActive(true);
        }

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

    /// <summary>Pixels a press may move before its release and still be a tap (a drag never skips).</summary>
    public const float TapSlop = 20f;

    private int skipFrame = -1;
    private Vector2? tapStart;

    // A tap (press and release close together, not on a control) whose press came after the win: the winning
    // stroke, and strokes the player goes on making, never skip. One tap ends one stage.
    private bool SkipTapped()
    {
        if (skipFrame == Time.FrameCount)
        {
            return false;
        }

        skipFrame = Time.FrameCount;
        if (Input.GetMouseButtonDown(0))
        {
            tapStart = Input.IsPointerOverInterface() ? null : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            return false;
        }

        if (!Input.GetMouseButtonUp(0) || tapStart is not { } start)
        {
            return false;
        }

        tapStart = null;
        return Vector2.Distance(start, new Vector2(Input.MousePosition.X, Input.MousePosition.Y)) < TapSlop;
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
