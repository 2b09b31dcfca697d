namespace Clayturn.NativeSdk;

/// <summary>
/// Plugs the stand-in into a runtime: registers its native classes, attaches the overlay host it draws
/// through, ticks its clock at the end of every frame and follows the window's focus. One call, made by
/// the host at start-up (and by tests).
/// </summary>
public static class NativeSdkInstaller
{
    public static StandInSdk Install(EngineRuntime runtime, NativeSdkInstallSettings? settings = null)
    {
        var install = settings ?? new NativeSdkInstallSettings();
        var sdk = new StandInSdk(runtime, install);
        foreach (var nativeClass in sdk.Classes())
        {
            runtime.Native.Register(nativeClass);
        }

        if (install.RegisterOverlayTestScene)
        {
            OverlayTestScene.Register(runtime.Scenes);
        }

        runtime.FrameEnded += sdk.Tick;
        runtime.Application.FocusChanged += focused =>
        {
            try
            {
                sdk.FocusChanged(focused);
            }
            catch (Exception ex)
            {
                Log.Error($"Stand-in SDK: focus change failed: {ex.GetType().Name}: {ex.Message}");
            }
        };
        return sdk;
    }
}
