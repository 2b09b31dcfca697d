using System.Collections.Frozen;

namespace Velmora.ZVPlugins;

/// <summary>
/// What the native full-screen sources (interstitial, promotion stand, cross-promotion) share: a show at a
/// location with one continue callback per show, a readiness query, and the loaded/shown/closed callbacks.
/// The plugin classes are thin facades over one of these; the pending continue and the ready listeners are
/// kept per running world.
/// </summary>
internal sealed class ZVPFullScreenPlugin
{
    private readonly string name;
    private readonly string showMethod;
    private readonly string readyMethod;
    private readonly bool logsReadiness;
    private readonly WorldLocal<State> world;

    // Starts with one empty handler, as the plugins' events always have.
    private readonly WorldEvent<Action<bool>> readyListeners = new(delegate { });

    /// <param name="name">The plugin class name, which prefixes its log lines.</param>
    /// <param name="getter">The plugin core's getter of the native object.</param>
    /// <param name="showMethod">The native show call.</param>
    /// <param name="readyMethod">The native readiness call.</param>
    /// <param name="loaded">The callback that reports a load.</param>
    /// <param name="shown">The callback that reports the source on screen; none when the native side sends none.</param>
    /// <param name="closed">The callback that reports the close.</param>
    /// <param name="logsReadiness">Whether a load report also writes a ready/not-ready line.</param>
    public ZVPFullScreenPlugin(
        string name,
        string getter,
        string showMethod,
        string readyMethod,
        string loaded,
        string? shown,
        string closed,
        bool logsReadiness = false)
    {
        this.name = name;
        this.showMethod = showMethod;
        this.readyMethod = readyMethod;
        this.logsReadiness = logsReadiness;
        var missing = name + "::AndroidImpl: failed to get " + name[ZVPCore.PLUGIN_PREFIX.Length..] + " native instance.";
        world = new WorldLocal<State>(() => new State(new ZVPNativeService(getter, missing)));

        var callbacks = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [loaded] = message => OnLoaded(loaded, message),
            [closed] = message => OnClosed(closed, message),
        };
        if (shown is not null)
        {
            callbacks[shown] = message => OnShown(shown, message);
        }

        Callbacks = callbacks.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public FrozenDictionary<string, Action<string>> Callbacks { get; }

    private State Current => world.Value;

    private ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    public void AddReadyListener(Action<bool> listener) => readyListeners.Add(listener);

    public void RemoveReadyListener(Action<bool> listener) => readyListeners.Remove(listener);

    /// <summary>Shows the source. When the native side refuses, the continue callback runs at once, so the
    /// caller hears the close before this returns false.</summary>
    public bool Show(string location, Action? onContinueAction)
    {
        Current.OnContinue = onContinueAction;
        var impl = Impl;
        if (impl is null)
        {
            return false;
        }

        if (impl.CallBool(showMethod, location))
        {
            return true;
        }

        RunContinue();
        return false;
    }

    public bool IsReady() => Impl?.CallBool(readyMethod) ?? false;

    private void OnLoaded(string callback, string message)
    {
        var who = name + "::" + callback;
        Log.Info(who + ": " + message);
        if (!ZVPMessages.TryReadLoaded(message, who, out var loaded, out var error))
        {
            return;
        }

        if (logsReadiness)
        {
            Log.Info(loaded ? who + ": ready" : who + ": not ready, error: " + error);
        }

        var ready = readyListeners.Handlers;
        if (ZVPMessages.HasListeners(ready))
        {
            ready(loaded);
        }
    }

    private void OnShown(string callback, string message)
    {
        Log.Info(name + "::" + callback + ": " + message);
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
    }

    private void OnClosed(string callback, string message)
    {
        Log.Info(name + "::" + callback + ": " + message);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
        RunContinue();
    }

    // One continue per show: a stray second close must not close the location twice.
    private void RunContinue()
    {
        var state = Current;
        var action = state.OnContinue;
        state.OnContinue = null;
        action?.Invoke();
    }

    private sealed class State(ZVPNativeService native)
    {
        public ZVPNativeService Native { get; } = native;

        public Action? OnContinue { get; set; }
    }
}
