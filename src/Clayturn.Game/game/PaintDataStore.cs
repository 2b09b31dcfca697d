/// <summary>The paint record under "PaintData": −1 = not painted, else an index into the paint list.</summary>
public static class PaintDataStore
{
    public const int NotPainted = -1;

    /// <summary>The stored paint record, or none when absent or unparsable.</summary>
    public static PaintData? Read() => RecordStore.Read<PaintData>(GameKeys.PaintData);

    public static void Write(PaintData record) => RecordStore.Write(GameKeys.PaintData, record);

    /// <summary>Reads, changes and writes the paint record as one step of the store.</summary>
    public static void Update(Func<PaintData?, PaintData> change) => RecordStore.Update(GameKeys.PaintData, change);

    /// <summary>A record shaped like the configuration with nothing painted.</summary>
    public static PaintData Fresh(LevelsConfig config) => new() { shelves = ShelfGrid.Fresh(config, NotPainted) };

    /// <summary>The start-up rebuild: reshaped to the configuration, stored, and returned.</summary>
    public static PaintData Rebuild(PaintData? stored, LevelsConfig config)
    {
        var rebuilt = new PaintData { shelves = ShelfGrid.Rebuild(stored?.shelves, config, NotPainted) };
        Write(rebuilt);
        return rebuilt;
    }

    /// <summary>
    /// The paint number of a pot, or −1 (not painted) when the record has no entry there or the stored number
    /// is not an index of a paint list of <paramref name="paintCount"/> paints.
    /// </summary>
    public static int PaintIndex(PaintData? record, int shelf, int level, int paintCount) =>
        ShelfGrid.TryGet(record?.shelves, shelf, level, out var value) && value >= 0 && value < paintCount
            ? value
            : NotPainted;

    /// <summary>The paint of a pot from a paint list, or none when it is not painted (see <see cref="PaintIndex"/>).</summary>
    public static T? PaintOf<T>(PaintData? record, int shelf, int level, IReadOnlyList<T> paints)
        where T : class =>
        PaintIndex(record, shelf, level, paints.Count) is var index and >= 0 ? paints[index] : null;

    /// <summary>
    /// The record (or a fresh one when there is none) with the pot's paint number set. A record too small for
    /// that entry is first reshaped to the configuration, keeping its values. Not written.
    /// </summary>
    public static PaintData WithPaint(PaintData? record, LevelsConfig config, int shelf, int level, int paintIndex)
    {
        record ??= Fresh(config);
        if (!ShelfGrid.TrySet(record.shelves, shelf, level, paintIndex))
        {
            record.shelves = ShelfGrid.Rebuild(record.shelves, config, NotPainted);
            ShelfGrid.TrySet(record.shelves, shelf, level, paintIndex);
        }

        return record;
    }
}
