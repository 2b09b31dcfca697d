namespace HyperCasual.ZunoSupport;

/// <summary>How far the loading has come, for the loading screen's bar; it never goes back.</summary>
public sealed partial class ZunoStartup
{
    // While the SDK starts the bar creeps towards this share; the hold adds its own; the wait fills the rest.
    private const float StartShare = 0.45f;
    private const float StartEasing = 1.2f;
    private const float HoldShare = 0.1f;

    private float progress;

    /// <summary>0 … 1: creeps up while the SDK starts, fills over the hold and the wait, full once the scene is left.</summary>
    public float Progress => progress;

    private void AdvanceProgress(float value) => progress = Math.Max(progress, Mathf.Clamp01(value));
}
