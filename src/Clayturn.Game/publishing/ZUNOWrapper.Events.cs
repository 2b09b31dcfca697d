namespace HyperCasual.ZunoSupport;

/// <summary>The facade's class-wide events, kept per running world; each starts with one empty handler, so raising one never checks for none.</summary>
public sealed partial class ZUNOWrapper
{
    private static readonly WorldEvent<Action> zunoReady = new(delegate { });
    private static readonly WorldEvent<Action> configurationLoaded = new(delegate { });
    private static readonly WorldEvent<Action<bool>> pauseGameMusic = new(delegate { });
    private static readonly WorldEvent<Action> bannerDisplay = new(delegate { });
    private static readonly WorldEvent<Action<bool>> rewardedClosed = new(delegate { });
    private static readonly WorldEvent<Action> backInNewSession = new(delegate { });
    private static readonly WorldEvent<Action> backToRestart = new(delegate { });
    private static readonly WorldEvent<Action<bool>> socialAuthenticate = new(delegate { });
    private static readonly WorldEvent<Action> socialSignOut = new(delegate { });
    private static readonly WorldEvent<Action<bool>> blockTouches = new(delegate { });

    /// <summary>At the end of every SDK ready report, after the services are fetched and the banner requested.</summary>
    public static event Action ZUNOReadyEvent
    {
        add => zunoReady.Add(value);
        remove => zunoReady.Remove(value);
    }

    /// <summary>The SDK reports its configuration loaded.</summary>
    public static event Action OnConfigurationLoaded
    {
        add => configurationLoaded.Add(value);
        remove => configurationLoaded.Remove(value);
    }

    /// <summary>The SDK asks the game to pause (true) or resume (false) its music, e.g. around an ad.</summary>
    public static event Action<bool> PauseGameMusicEvent
    {
        add => pauseGameMusic.Add(value);
        remove => pauseGameMusic.Remove(value);
    }

    /// <summary>A banner is about to be displayed.</summary>
    public static event Action ZUNOBannerDisplayEvent
    {
        add => bannerDisplay.Add(value);
        remove => bannerDisplay.Remove(value);
    }

    /// <summary>A rewarded video closed; true when it was watched to the end.</summary>
    public static event Action<bool> RVClosedEvent
    {
        add => rewardedClosed.Add(value);
        remove => rewardedClosed.Remove(value);
    }

    /// <summary>Back from the background in a new session (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundNewSession
    {
        add => backInNewSession.Add(value);
        remove => backInNewSession.Remove(value);
    }

    /// <summary>Back from the background with an app restart asked for (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundRestartApp
    {
        add => backToRestart.Add(value);
        remove => backToRestart.Remove(value);
    }

    /// <summary>The outcome of a social sign-in.</summary>
    public static event Action<bool> onSocialAuthenticate
    {
        add => socialAuthenticate.Add(value);
        remove => socialAuthenticate.Remove(value);
    }

    /// <summary>A social sign-out.</summary>
    public static event Action onSocialSignOut
    {
        add => socialSignOut.Add(value);
        remove => socialSignOut.Remove(value);
    }

    /// <summary>True when an interstitial starts showing, false when its show promise resolves.</summary>
    public static event Action<bool> BlockTouchesEvent
    {
        add => blockTouches.Add(value);
        remove => blockTouches.Remove(value);
    }
}
