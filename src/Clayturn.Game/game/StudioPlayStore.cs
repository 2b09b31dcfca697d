/// <summary>
/// The kept pots' plays in the persistent store, one record under "StudioPlays", kept apart from the levels'
/// progress and paints; every call reads the store and every change is one read-change-write step of it.
/// </summary>
public static class StudioPlayStore
{
    /// <summary>How a kept pot went as a level; none when it was never won.</summary>
    public static StudioPlays.Entry? Of(int potId) =>
        RecordStore.Read<StudioPlays>(GameKeys.StudioPlays)?.pots.FirstOrDefault(p => p?.id == potId);

    /// <summary>Counts a win of the kept pot.</summary>
    public static void RecordWin(int potId) => Change(potId, entry => entry.wins++);

    /// <summary>The paint the kept pot's win was given.</summary>
    public static void RecordPaint(int potId, int paint) => Change(potId, entry => entry.paint = paint);

    /// <summary>Forgets a kept pot's plays (the pot was deleted).</summary>
    public static void Forget(int potId)
    {
        if (Prefs.HasKey(GameKeys.StudioPlays))
        {
            RecordStore.Update<StudioPlays>(GameKeys.StudioPlays, record =>
            {
                record ??= new StudioPlays();
                record.pots.RemoveAll(p => p is null || p.id == potId);
                return record;
            });
        }
    }

    private static void Change(int potId, Action<StudioPlays.Entry> change) =>
        RecordStore.Update<StudioPlays>(GameKeys.StudioPlays, record =>
        {
            record ??= new StudioPlays();
            record.pots.RemoveAll(p => p is null);
            var entry = record.pots.Find(p => p.id == potId);
            if (entry is null)
            {
                entry = new StudioPlays.Entry { id = potId };
                record.pots.Add(entry);
            }

            change(entry);
            return record;
        });
}
