namespace Velmora.ZVPlugins;

/// <summary>Keeps the plugin receiver object across scene loads and relays the app's focus and pause.</summary>
public sealed class ZVPCoreLifecycle : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnApplicationFocus(bool hasFocus) => ZVPCore.RaiseApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool paused) => ZVPCore.RaiseApplicationPause(paused);
}
