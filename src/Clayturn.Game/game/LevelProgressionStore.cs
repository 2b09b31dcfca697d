/// <summary>The progress record under "LevelsCleared": 0 = not cleared, 1 = cleared.</summary>
public static class LevelProgressionStore
{
    public const int NotCleared = 0;
    public const int Cleared = 1;

    /// <summary>The stored progress, or none when absent or unparsable.</summary>
    public static LevelProgression? Read() => RecordStore.Read<LevelProgression>(GameKeys.LevelsCleared);

    public static void Write(LevelProgression record) => RecordStore.Write(GameKeys.LevelsCleared, record);

    /// <summary>Reads, changes and writes the progress record as one step of the store.</summary>
    public static void Update(Func<LevelProgression?, LevelProgression> change) => RecordStore.Update(GameKeys.LevelsCleared, change);

    /// <summary>A record shaped like the configuration with no level cleared.</summary>
    public static LevelProgression Fresh(LevelsConfig config) => new() { shelves = ShelfGrid.Fresh(config, NotCleared) };

    /// <summary>
    /// The start-up rebuild: the stored record (or none) reshaped to the configuration, stored whether or
    /// not anything changed, and returned.
    /// </summary>
    public static LevelProgression Rebuild(LevelProgression? stored, LevelsConfig config)
    {
        var rebuilt = new LevelProgression { shelves = ShelfGrid.Rebuild(stored?.shelves, config, NotCleared) };
        Write(rebuilt);
        return rebuilt;
    }

    public static bool IsCleared(LevelProgression? record, int shelf, int level) =>
        ShelfGrid.TryGet(record?.shelves, shelf, level, out var value) && value == Cleared;

    /// <summary>
    /// The record (or a fresh one when there is none) with [shelf][level] cleared. A record too small for that
    /// entry is first reshaped to the configuration, keeping its values. Not written.
    /// </summary>
    public static LevelProgression MarkCleared(LevelProgression? record, LevelsConfig config, int shelf, int level)
    {
        record ??= Fresh(config);
        if (!ShelfGrid.TrySet(record.shelves, shelf, level, Cleared))
        {
            record.shelves = ShelfGrid.Rebuild(record.shelves, config, NotCleared);
            ShelfGrid.TrySet(record.shelves, shelf, level, Cleared);
        }

        return record;
    }
}
