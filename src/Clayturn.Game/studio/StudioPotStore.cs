/// <summary>
/// The kept pots in the persistent store, one record under "StudioPots"; every call reads the store (no
/// cache) and every change is one read-change-write step of the store, committed before the call returns.
/// A pot whose level text is not a playable level, or whose glaze or handle is out of range, is refused.
/// Nothing throws: a refused or failed change answers none or false and logs why.
/// </summary>
public static class StudioPotStore
{
    /// <summary>Every kept pot, in the order kept; empty when there is no record or it does not parse.</summary>
    public static IReadOnlyList<StudioPot> List() =>
        Read()?.pots.Where(p => p is not null).ToList() ?? [];

    /// <summary>The kept pot with this id, or none.</summary>
    public static StudioPot? Get(int id) => Read()?.pots.FirstOrDefault(p => p?.id == id);

    /// <summary>Keeps a new pot under the next id; the stored pot (with its id and time), or none when refused.</summary>
    public static StudioPot? Add(StudioPot pot)
    {
        if (Refusal(pot) is { } why)
        {
            Log.Warning("Studio: pot not kept: " + why);
            return null;
        }

        StudioPot? kept = null;
        RecordStore.Update<StudioPots>(GameKeys.StudioPots, record =>
        {
            record ??= new StudioPots();
            record.pots.RemoveAll(p => p is null);
            var id = Math.Max(record.nextId, record.pots.Select(p => p.id + 1).DefaultIfEmpty(1).Max());
            kept = pot.Copy();
            kept.id = id;
            kept.created = HyperCasual.LocalClock.Now.ToUniversalTime();
            record.pots.Add(kept);
            record.nextId = id + 1;
            return record;
        });

        return kept is not null && Get(kept.id) is { } stored ? stored : Failed("keep", kept?.id);
    }

    /// <summary>Replaces the kept pot of the same id (its shape, glaze and handle; the time it was kept stays).</summary>
    public static bool Update(StudioPot pot)
    {
        if (Refusal(pot) is { } why)
        {
            Log.Warning("Studio: pot not changed: " + why);
            return false;
        }

        var found = false;
        RecordStore.Update<StudioPots>(GameKeys.StudioPots, record =>
        {
            record ??= new StudioPots();
            var index = record.pots.FindIndex(p => p?.id == pot.id);
            found = index >= 0;
            if (found)
            {
                var changed = pot.Copy();
                changed.created = record.pots[index].created;
                record.pots[index] = changed;
            }

            return record;
        });

        if (!found)
        {
            Log.Warning($"Studio: no kept pot {pot.id} to change");
            return false;
        }

        if (Get(pot.id)?.level != pot.level)
        {
            Failed("change", pot.id);
            return false;
        }

        return true;
    }

    /// <summary>Removes the kept pot with this id; false when there was none.</summary>
    public static bool Delete(int id)
    {
        var found = false;
        RecordStore.Update<StudioPots>(GameKeys.StudioPots, record =>
        {
            record ??= new StudioPots();
            found = record.pots.RemoveAll(p => p?.id == id) > 0;
            return record;
        });

        return found && Get(id) is null;
    }

    /// <summary>Whether every change so far is on the disk (false while the disk refuses and changes wait in memory).</summary>
    public static bool OnDisk => Prefs.AllWritesStored;

    private static StudioPots? Read() => RecordStore.Read<StudioPots>(GameKeys.StudioPots);

    private static string? Refusal(StudioPot? pot)
    {
        if (pot is null)
        {
            return "no pot";
        }

        if (pot.glaze < StudioPot.NoGlaze)
        {
            return $"glaze {pot.glaze} is not a glaze";
        }

        if (pot.handle < StudioPot.NoHandle || pot.handle >= HandleDesigns.Count)
        {
            return $"handle {pot.handle} is not a handle design";
        }

        var problems = new List<LevelProblem>();
        return LevelCheck.ReadLevel(pot.FileName, pot.level, problems) is null
            ? "its level text is not a playable level: " + string.Join("; ", problems.Where(p => p.Refuses))
            : null;
    }

    private static StudioPot? Failed(string what, int? id)
    {
        Log.Warning($"Studio: could not {what} pot {id}: the store did not take it");
        return null;
    }
}
