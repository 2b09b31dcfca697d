namespace HyperCasual.ZunoSupport;

/// <summary>The facade's class-wide events; each starts with one empty handler, so raising one never checks for none.</summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>At the end of every SDK ready report, after the services are fetched and the banner requested.</summary>
    public static event Action ZUNOReadyEvent = delegate { };

    /// <summary>The SDK reports its configuration loaded.</summary>
    public static event Action OnConfigurationLoaded = delegate { };

    /// <summary>The SDK asks the game to pause (true) or resume (false) its music, e.g. around an ad.</summary>
    public static event Action<bool> PauseGameMusicEvent = delegate { };

    /// <summary>A banner is about to be displayed.</summary>
    public static event Action ZUNOBannerDisplayEvent = delegate { };

    /// <summary>A rewarded video closed; true when it was watched to the end.</summary>
    public static event Action<bool> RVClosedEvent = delegate { };

    /// <summary>Back from the background in a new session (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundNewSession = delegate { };

    /// <summary>Back from the background with an app restart asked for (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundRestartApp = delegate { };

    /// <summary>The outcome of a social sign-in.</summary>
    public static event Action<bool> onSocialAuthenticate = delegate { };

    /// <summary>A social sign-out.</summary>
    public static event Action onSocialSignOut = delegate { };

    /// <summary>True when an interstitial starts showing, false when its show promise resolves.</summary>
    public static event Action<bool> BlockTouchesEvent = delegate { };

    private static void ResetEvents()
    {
        ZUNOReadyEvent = delegate { };
        OnConfigurationLoaded = delegate { };
        PauseGameMusicEvent = delegate { };
        ZUNOBannerDisplayEvent = delegate { };
        RVClosedEvent = delegate { };
        ReturnFromBackgroundNewSession = delegate { };
        ReturnFromBackgroundRestartApp = delegate { };
        onSocialAuthenticate = delegate { };
        onSocialSignOut = delegate { };
        BlockTouchesEvent = delegate { };
    }
}
