using HyperCasual.ZunoSupport;

/// <summary>
/// Whether a win asks for a store rating: only at a satisfaction level, only for the level just set up, and
/// each satisfaction level once (the mark is written before the platform decides).
/// </summary>
public class RateUsService : Component
{
    public RateUsData? rateUsData;

    /// <summary>The service; each new one takes the place of the last.</summary>
    public static RateUsService? Instance { get; private set; }

    /// <summary>The decision of the last win.</summary>
    public static bool ShouldShowRateusPopup { get; set; }

    /// <summary>Blocks the rating off Apple phones; nothing sets it.</summary>
    public static bool DidSeePopup { get; set; }

    private static bool IsIphone => Application.Platform == RuntimePlatform.IPhonePlayer;

    public bool ReachedSatisfactionPoint(int level)
    {
        if (Prefs.GetInt(GameKeys.CurrentLevel, 0) != level)
        {
            return false;
        }

        var key = GameKeys.RateUsShownLevel(level);
        if (Prefs.HasKey(key) && Prefs.GetInt(key) == 1)
        {
            return false;
        }

        return rateUsData?.IsSatisfactionPoint(level) ?? false;
    }

    public bool WillShowRateUsPopup()
    {
        var level = Prefs.GetInt(GameKeys.CurrentLevel, 0);
        if (!ReachedSatisfactionPoint(level))
        {
            return false;
        }

        var key = GameKeys.RateUsShownLevel(level);
        if (!(Prefs.HasKey(key) && Prefs.GetInt(key) != 0))
        {
            Prefs.SetInt(key, 1);
        }

        if (IsIphone)
        {
            return true;
        }

        if (DidSeePopup)
        {
            return false;
        }

        return Singleton<ZUNOWrapper>.Instance?.RequestRateUsLargeSatisfactionPoint() ?? false;
    }

    public void RequestRateUs()
    {
        if (ShouldShowRateusPopup && IsIphone)
        {
            Singleton<ZUNOWrapper>.Instance?.RequestRateUs(false);
        }
    }

    protected override void Awake() => Instance = this;
}
