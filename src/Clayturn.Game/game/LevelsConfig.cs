/// <summary>
/// The level configuration: shelves in order, each listing the texts of its levels in order.
/// A shelf may hold no level; such a shelf ends the playable levels.
/// </summary>
public class LevelsConfig
{
    /// <summary>Levels a shelf may hold at most: the level numbering counts four to a shelf.</summary>
    public const int LevelsPerShelf = 4;

    /// <summary>The file this configuration was read from, for messages.</summary>
    public string source = string.Empty;

    public List<Shelves> shelves = [];

    public class Shelves
    {
        public List<LevelText> levelData = [];
    }

    public int ShelfCount => shelves.Count;

    /// <summary>Number of level texts of a shelf; 0 for a shelf that does not exist.</summary>
    public int LevelCount(int shelf) => shelf >= 0 && shelf < shelves.Count ? shelves[shelf].levelData.Count : 0;

    /// <summary>The level text at (shelf, level), or none when there is no such level.</summary>
    public LevelText? GetLevel(int shelf, int level) =>
        level >= 0 && level < LevelCount(shelf) ? shelves[shelf].levelData[level] : null;

    /// <summary>The first level after (shelf, level) that can be played, wrapping round to the first; none when no level can.</summary>
    public (int Shelf, int Level)? NextPlayable(int shelf, int level)
    {
        var order = shelves.SelectMany((s, i) => s.levelData.Select((text, j) => (Shelf: i, Level: j, text.data))).ToList();
        var at = order.FindIndex(x => x.Shelf == shelf && x.Level == level);
        for (var step = 1; step <= order.Count; step++)
        {
            var candidate = order[(at + step + order.Count) % order.Count];
            if (candidate.data is not null)
            {
                return (candidate.Shelf, candidate.Level);
            }
        }

        return null;
    }

    /// <summary>Displayed number of a level: shelf × 4 + level + 1, whatever the shelf actually holds.</summary>
    public static int LevelNumber(int shelf, int level) => shelf * LevelsPerShelf + level + 1;

    /// <summary>A configuration of empty level texts with these level counts per shelf (tools and tests).</summary>
    public static LevelsConfig FromCounts(params int[] levelCounts)
    {
        var config = new LevelsConfig { source = "(counts)" };
        for (var s = 0; s < levelCounts.Length; s++)
        {
            var shelf = new Shelves();
            for (var l = 0; l < levelCounts[s]; l++)
            {
                shelf.levelData.Add(new LevelText($"shelf{s}-level{l}", string.Empty));
            }

            config.shelves.Add(shelf);
        }

        return config;
    }
}
