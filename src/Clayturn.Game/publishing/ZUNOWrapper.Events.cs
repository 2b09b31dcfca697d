namespace HyperCasual.ZunoSupport;

/// <summary>The facade's class-wide events; each starts with one empty handler, so raising one never checks for none.</summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>At the end of every SDK ready report, after the services are fetched and the banner requested.</summary>
    public static event Action ZUNOReadyEvent
    {
        add => Shared.ZUNOReadyEvent += value;
        remove => Shared.ZUNOReadyEvent -= value;
    }

    /// <summary>The SDK reports its configuration loaded.</summary>
    public static event Action OnConfigurationLoaded
    {
        add => Shared.OnConfigurationLoaded += value;
        remove => Shared.OnConfigurationLoaded -= value;
    }

    /// <summary>The SDK asks the game to pause (true) or resume (false) its music, e.g. around an ad.</summary>
    public static event Action<bool> PauseGameMusicEvent
    {
        add => Shared.PauseGameMusicEvent += value;
        remove => Shared.PauseGameMusicEvent -= value;
    }

    /// <summary>A banner is about to be displayed.</summary>
    public static event Action ZUNOBannerDisplayEvent
    {
        add => Shared.ZUNOBannerDisplayEvent += value;
        remove => Shared.ZUNOBannerDisplayEvent -= value;
    }

    /// <summary>A rewarded video closed; true when it was watched to the end.</summary>
    public static event Action<bool> RVClosedEvent
    {
        add => Shared.RVClosedEvent += value;
        remove => Shared.RVClosedEvent -= value;
    }

    /// <summary>Back from the background in a new session (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundNewSession
    {
        add => Shared.ReturnFromBackgroundNewSession += value;
        remove => Shared.ReturnFromBackgroundNewSession -= value;
    }

    /// <summary>Back from the background with an app restart asked for (not for the first such report).</summary>
    public static event Action ReturnFromBackgroundRestartApp
    {
        add => Shared.ReturnFromBackgroundRestartApp += value;
        remove => Shared.ReturnFromBackgroundRestartApp -= value;
    }

    /// <summary>The outcome of a social sign-in.</summary>
    public static event Action<bool> onSocialAuthenticate
    {
        add => Shared.onSocialAuthenticate += value;
        remove => Shared.onSocialAuthenticate -= value;
    }

    /// <summary>A social sign-out.</summary>
    public static event Action onSocialSignOut
    {
        add => Shared.onSocialSignOut += value;
        remove => Shared.onSocialSignOut -= value;
    }

    /// <summary>True when an interstitial starts showing, false when its show promise resolves.</summary>
    public static event Action<bool> BlockTouchesEvent
    {
        add => Shared.BlockTouchesEvent += value;
        remove => Shared.BlockTouchesEvent -= value;
    }
}
