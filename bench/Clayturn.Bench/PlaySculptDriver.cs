using Clayturn.NativeSdk;

namespace Clayturn.Bench;

/// <summary>
/// From the loading scene into the play scene as a player gets there (consent answered, a session-start ad
/// closed, the start panel and the tutorial tapped away), then a press on the pot's middle joint held and
/// moved sideways in a sine for the rest of the run: the pot is being sculpted every measured frame.
/// </summary>
internal sealed class PlaySculptDriver : IBenchDriver
{
    // Sideways sweep of the drag: about ±0.06 of a joint's width at the sculptor's 2000 px per width.
    private const float Amplitude = 120f;
    private const float PeriodFrames = 120f;

    // Each turn of the drag loses a frame of movement, so a long run creeps to a bound and stops changing the
    // pot; a slow lean toward a middle width keeps it sculpting (pixels per frame per unit of width off).
    private const float KeepWidth = 0.6f;
    private const float LeanPixels = 4f;
    private const float TapSettleSeconds = 0.5f;
    private const float WaitForControlSeconds = 10f;

    private IEnumerator<bool>? script;
    private Molder? molder;

    public bool Ready { get; private set; }

    public string? Problem { get; private set; }

    public string? Summary => DragFrames == 0 ? null
        : $"the pot changed shape in {ShapedFrames * 100 / DragFrames} % of {DragFrames} drag frames";

    /// <summary>Frames of the drag so far, and those in which the dragged joint's width changed.</summary>
    public int DragFrames { get; private set; }

    public int ShapedFrames { get; private set; }

    public void BeforeFrame(EngineRuntime runtime)
    {
        script ??= Run(runtime);
        if (script.MoveNext())
        {
            Ready = script.Current;
        }

        if (Ready && Problem is null && molder is { gameEnded: true })
        {
            Problem = "the level ended during the run: later frames were not sculpting";
        }
    }

    // One item per frame: false while setting up, true once every frame is a drag frame.
    private IEnumerator<bool> Run(EngineRuntime rt)
    {
        var giveUp = rt.Time.RealtimeSinceStartupDouble + 30.0;
        while (!InPlayScene(rt) && rt.Time.RealtimeSinceStartupDouble < giveUp)
        {
            var control = rt.TapTargets.Find(OverlayNames.ConsentAccept) is not null ? OverlayNames.ConsentAccept
                : rt.TapTargets.Find(OverlayNames.AdClose) is not null ? OverlayNames.AdClose
                : null;
            IEnumerable<bool> frames = control is null ? [false] : Tap(rt, control, required: false);
            foreach (var frame in frames)
            {
                yield return frame;
            }
        }

        if (!InPlayScene(rt))
        {
            Problem = $"the play scene did not come up (scene {rt.Scenes.ActiveScene.Name})";
            yield break;
        }

        foreach (var frame in Tap(rt, "StartPanel", required: true))
        {
            yield return frame;
        }

        foreach (var frame in Wait(rt, 0.8f))
        {
            yield return frame;
        }

        // The camera's start zoom.
        foreach (var frame in Wait(rt, 1.5f))
        {
            yield return frame;
        }

        molder = EngineObject.FindObjectOfType<Molder>();
        if (molder is null || molder.ActiveJointCount == 0 || Camera.Main is not { } cam)
        {
            Problem = "no pot to sculpt in the play scene";
            yield break;
        }

        var joint = molder.Joints[molder.ActiveJointCount / 2];
        var on = cam.WorldToScreenPoint(new Vector3(0f, joint.Position.Y, 0f));
        var start = new Vector2(on.X, on.Y);
        rt.Input.PointerDown(start);
        yield return false;

        var lean = 0f;
        var last = float.NaN;
        for (var n = 1; ; n++)
        {
            var width = molder.Joints[Math.Clamp(molder.selectedSegment, 0, molder.Joints.Length - 1)].LocalScale.X;
            DragFrames++;
            ShapedFrames += width != last ? 1 : 0;
            last = width;
            lean += Math.Clamp((KeepWidth - width) * LeanPixels, -1f, 1f);
            rt.Input.PointerMove(start + new Vector2(lean + (Amplitude * MathF.Sin(n * MathF.Tau / PeriodFrames)), 0f));
            yield return true;
        }
    }

    private IEnumerable<bool> Tap(EngineRuntime rt, string name, bool required, float waitSeconds = WaitForControlSeconds)
    {
        foreach (var frame in Until(rt, () => rt.TapTargets.Find(name) is not null, waitSeconds))
        {
            yield return frame;
        }

        // A player waits for a control's pop-in to end before hitting it.
        foreach (var frame in Wait(rt, TapSettleSeconds))
        {
            yield return frame;
        }

        if (rt.TapTargets.Find(name) is not { } at)
        {
            if (required)
            {
                Problem = $"no control {name} to tap";
            }

            yield break;
        }

        rt.Input.PointerDown(at);
        yield return false;
        yield return false;
        rt.Input.PointerUp(at);
        yield return false;
    }

    private static bool InPlayScene(EngineRuntime rt) =>
        rt.Scenes.ActiveScene.Name == GameManager.PlaySceneName && GameManager.instance is not null;

    private static IEnumerable<bool> Until(EngineRuntime rt, Func<bool> done, float maxSeconds)
    {
        var end = rt.Time.RealtimeSinceStartupDouble + maxSeconds;
        while (!done() && rt.Time.RealtimeSinceStartupDouble < end)
        {
            yield return false;
        }
    }

    private static IEnumerable<bool> Wait(EngineRuntime rt, float seconds) => Until(rt, static () => false, seconds);
}
