/// <summary>
/// The shelf-by-level grid shared by the progress and the paint record: building one shaped like the level
/// configuration, rebuilding a stored one to that shape, and reading or writing one entry safely.
/// </summary>
public static class ShelfGrid
{
    /// <summary>One shelf per configured shelf, one <paramref name="fill"/> per configured level.</summary>
    public static List<Levels> Fresh(LevelsConfig config, int fill) => Rebuild(null, config, fill);

    /// <summary>
    /// The configuration's shape, keeping each stored value [i][j] where the stored grid has it and filling
    /// the rest: entries beyond the configuration are dropped, missing ones filled, existing ones stay.
    /// </summary>
    public static List<Levels> Rebuild(IReadOnlyList<Levels?>? stored, LevelsConfig config, int fill)
    {
        var rebuilt = new List<Levels>(config.ShelfCount);
        for (var i = 0; i < config.ShelfCount; i++)
        {
            var old = stored is not null && i < stored.Count ? stored[i]?.levels : null;
            var shelf = new Levels();
            for (var j = 0; j < config.LevelCount(i); j++)
            {
                shelf.levels.Add(old is not null && j < old.Count ? old[j] : fill);
            }

            rebuilt.Add(shelf);
        }

        return rebuilt;
    }

    /// <summary>The entry at [shelf][level], or false when the grid has none there.</summary>
    public static bool TryGet(IReadOnlyList<Levels?>? grid, int shelf, int level, out int value)
    {
        value = 0;
        if (grid is null || shelf < 0 || shelf >= grid.Count || grid[shelf]?.levels is not { } levels ||
            level < 0 || level >= levels.Count)
        {
            return false;
        }

        value = levels[level];
        return true;
    }

    /// <summary>Writes the entry at [shelf][level]; false (grid unchanged) when the grid has no such entry.</summary>
    public static bool TrySet(IReadOnlyList<Levels?>? grid, int shelf, int level, int value)
    {
        if (grid is null || shelf < 0 || shelf >= grid.Count || grid[shelf]?.levels is not { } levels ||
            level < 0 || level >= levels.Count)
        {
            return false;
        }

        levels[level] = value;
        return true;
    }
}
