// The rating decision at the win, and the level end's announcement.
public partial class Molder
{
    /// <summary>
    /// Decides whether a store rating is asked after this win and announces the win (<c>GameEnd</c>) with a
    /// heavy haptic impulse. Every win is announced exactly once: where a rating is due off an Apple phone,
    /// the native rating service has already had the satisfaction point and shows its own prompt over the
    /// level end, so the announcement is not held back for it.
    /// </summary>
    public void RateUs()
    {
        var service = RateUsService.Instance;
        RateUsService.ShouldShowRateusPopup = service.IsAlive() && service.WillShowRateUsPopup();
        AnnounceWin();
        if (RateUsService.ShouldShowRateusPopup)
        {
            service!.RequestRateUs();
        }
    }

    private void AnnounceWin()
    {
        if (!GameEvents.IsInitialized())
        {
            return;
        }

        TriggerHapticFeedback.Perform(HapticTypes.HeavyImpact, 0);
        GameEvents.Publish(new GameEvents.GameEnd(shelf, level));
    }
}
