/// <summary>
/// A paint paid for with a rewarded video belongs to the pot it was offered for. When the video's result
/// arrives and the screen that offered it is still up, that screen paints as it always does; when the
/// player is somewhere else by then, the pot is painted in the paint record and the player stays put.
/// </summary>
public static class RewardedPaint
{
    /// <summary>Runs <paramref name="onScreen"/> while <paramref name="offeredBy"/> is shown; otherwise paints the pot in the record.</summary>
    public static void Deliver(Component offeredBy, int shelf, int level, LevelsConfig? levels, PaintsConfig? paints, Action onScreen)
    {
        if (offeredBy.IsAlive() && offeredBy.IsActiveAndEnabled)
        {
            onScreen();
            return;
        }

        PaintInRecord(shelf, level, levels, paints);
    }

    /// <summary>Gives the pot a paint other than its own in the paint record; answers the paint's number, or none.</summary>
    public static int? PaintInRecord(int shelf, int level, LevelsConfig? levels, PaintsConfig? paints)
    {
        if (shelf == StudioPlay.Shelf)
        {
            Log.Info("RewardedPaint: the video ended after the kept pot's level was left; its paint is not kept");
            return null;
        }

        var count = paints?.paints.Count ?? 0;
        if (levels is null || count == 0)
        {
            Log.Warning($"RewardedPaint: no paints to give shelf {shelf} level {level}; the reward is lost");
            return null;
        }

        var record = PaintDataStore.Read();
        var current = PaintDataStore.PaintIndex(record, shelf, level, count);
        var paint = GameRandom.Shared.Range(0, count);
        if (paint == current && count > 1)
        {
            paint = (paint + 1 + GameRandom.Shared.Range(0, count - 1)) % count;
        }

        PaintDataStore.Write(PaintDataStore.WithPaint(record, levels, shelf, level, paint));
        Log.Info($"RewardedPaint: the video ended after its screen was left; shelf {shelf} level {level} is painted with paint {paint}");
        return paint;
    }
}
