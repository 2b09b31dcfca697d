namespace Clayturn.Desktop.Host;

/// <summary>No window and no GL: fixed 1/60 s frames, as fast as they run.</summary>
/// <param name="runtime">The runtime whose render-once captures are dropped each frame, as no renderer takes them.</param>
internal sealed class HeadlessSurface(EngineRuntime? runtime = null) : IFrameSurface
{
    public const float FrameSeconds = 1f / 60f;

    public bool BeginFrame(out float deltaSeconds, out float realDeltaSeconds)
    {
        deltaSeconds = FrameSeconds;
        realDeltaSeconds = FrameSeconds;
        return true;
    }

    // Each capture holds a frozen copy of its scene; left queued, one piles up per level for the whole run.
    public void Draw()
    {
        if (runtime is not null)
        {
            RenderCaptureQueue.For(runtime).Drain(static _ => { });
        }
    }

    public void SaveScreenshot(string path) =>
        Log.Warning($"screenshot: nothing is drawn in headless mode, skipped {path}");

    /// <summary>Without a window only the focus can change; the rest is a warning.</summary>
    public void Apply(WindowAction action, EngineRuntime runtime)
    {
        if (action is WindowAction.Focus focus)
        {
            runtime.SetFocus(focus.Focused);
            Log.Info("window: " + action.Describe());
            return;
        }

        Log.Warning($"window: no window in headless mode, skipped {action.Describe()}");
    }
}
