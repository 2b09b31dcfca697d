using HyperCasual.ZunoSupport;

/// <summary>
/// Whether a win asks for a store rating: only at a satisfaction level, only for the level just set up, and
/// each satisfaction level once (the mark is written before the platform decides).
/// </summary>
public class RateUsService : Component
{
    public RateUsData? rateUsData;

    private static readonly WorldLocal<SharedValues> shared = new(() => new SharedValues());

    /// <summary>The service; each new one takes the place of the last.</summary>
    public static RateUsService? Instance
    {
        get => shared.Value.Instance;
        private set => shared.Value.Instance = value;
    }

    /// <summary>The decision of the last win.</summary>
    public static bool ShouldShowRateusPopup
    {
        get => shared.Value.ShouldShowRateusPopup;
        set => shared.Value.ShouldShowRateusPopup = value;
    }

    /// <summary>Blocks the rating off Apple phones; nothing sets it.</summary>
    public static bool DidSeePopup
    {
        get => shared.Value.DidSeePopup;
        set => shared.Value.DidSeePopup = value;
    }

    private static bool IsIphone => Application.Platform == RuntimePlatform.IPhonePlayer;

    public bool ReachedSatisfactionPoint(int level)
    {
        if (StoredLevel.Current != level)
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
        var level = StoredLevel.Current;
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

    // The class-wide values of one running world.
    private sealed class SharedValues
    {
        public RateUsService? Instance { get; set; }

        public bool ShouldShowRateusPopup { get; set; }

        public bool DidSeePopup { get; set; }
    }
}
