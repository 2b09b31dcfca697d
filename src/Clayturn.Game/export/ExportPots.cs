using System.Globalization;

/// <summary>
/// The pots the game offers to export: a level's target with the glaze the player painted it (bisque when
/// not painted), and a kept Studio pot with its glaze. Answers none with a reason, never throws.
/// </summary>
public static class ExportPots
{
    public static string LevelName(int number) => "Level " + number.ToString(CultureInfo.InvariantCulture);

    public static string StudioName(int id) => "Studio pot " + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pot of level (shelf, level) of a configuration, painted as the paint record says.</summary>
    public static ExportPot? Level(LevelsConfig config, PaintsConfig? paints, PaintData? paintRecord, int shelf, int level, out string error)
    {
        var number = LevelsConfig.LevelNumber(shelf, level);
        if (config.GetLevel(shelf, level)?.data is not { } data)
        {
            error = config.GetLevel(shelf, level) is null ? $"there is no level {number}" : $"level {number} has no pot to export";
            return null;
        }

        var paint = paints is null ? null : PaintDataStore.PaintOf(paintRecord, shelf, level, paints.paints);
        error = string.Empty;
        return new ExportPot(LevelName(number), data, paint ?? paints?.bakedForPaint);
    }

    /// <summary>The pot of the level numbered <paramref name="number"/> (from 1) of the running game, with its stored paint.</summary>
    public static ExportPot? Level(int number, out string error)
    {
        if (LevelContent.Shipped() is not { } config)
        {
            error = "the levels could not be read";
            return null;
        }

        var index = number - 1;
        return Level(config, PaintContent.Shipped(), PaintDataStore.Read(), index / LevelsConfig.LevelsPerShelf, index % LevelsConfig.LevelsPerShelf, out error);
    }

    /// <summary>A kept Studio pot with its glaze (bisque without one).</summary>
    public static ExportPot? Studio(StudioPot pot, PaintsConfig? paints, out string error)
    {
        if (pot.Level() is not { } data)
        {
            error = $"studio pot {pot.id} has no pot to export";
            return null;
        }

        var glaze = paints is not null && pot.glaze >= 0 && pot.glaze < paints.paints.Count ? paints.paints[pot.glaze] : paints?.bakedForPaint;
        error = string.Empty;
        return new ExportPot(StudioName(pot.id), data, glaze);
    }

    /// <summary>The kept Studio pot with this id, from the running game's store.</summary>
    public static ExportPot? Studio(int id, out string error)
    {
        if (StudioPotStore.Get(id) is not { } pot)
        {
            error = $"there is no kept studio pot {id}";
            return null;
        }

        return Studio(pot, PaintContent.Shipped(), out error);
    }
}
