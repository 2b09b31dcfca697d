/// <summary>
/// Validates the level configuration and every level text against the pot model's limits, over the records
/// <see cref="LevelJson"/> reads them into. Pure: it reads only the texts it is given and answers the
/// problems found, each naming its file and field. <c>levels check</c> and the start report both use it.
/// </summary>
public static class LevelCheck
{
    /// <summary>Beyond this tolerance nearly any width matches; the level would win itself.</summary>
    public const float MaxErrorMargin = 0.3f;

    public const float MaxSmoothing = 0.5f;

    /// <summary>How far from the pot's axis a handle may sit: the widest wall plus the handle's reach.</summary>
    public const float MaxHandleOffset = 1.5f;

    public const float MaxHandleScale = 3f;

    /// <summary>Every problem of the configuration and of each level text it lists.</summary>
    public static IReadOnlyList<LevelProblem> Check(LevelContentFiles files)
    {
        var problems = new List<LevelProblem>();
        var shelves = ParseConfig(files.ConfigFile, files.ConfigText, problems);
        if (shelves is null)
        {
            return problems;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in shelves.SelectMany(s => s))
        {
            if (name is not null && seen.Add(name))
            {
                ReadLevel(name, files.LevelTexts.GetValueOrDefault(name), problems);
            }
        }

        return problems;
    }

    /// <summary>
    /// Reads the level configuration: per shelf, the level file names it lists (none for an entry that is not
    /// a usable file name). Answers none when the configuration cannot be used at all: missing, not JSON, no
    /// shelves, or a first shelf that holds no level.
    /// </summary>
    public static List<List<string?>>? ParseConfig(string file, string? text, List<LevelProblem> problems)
    {
        if (LevelJson.Read<LevelsConfigFile>(file, text, problems) is not { } record)
        {
            return null;
        }

        Unknown(file, string.Empty, record.otherFields, problems);
        if (record.shelves is null)
        {
            problems.Add(new(file, "shelves", "missing or not a list"));
            return null;
        }

        var shelves = record.shelves.Select((shelf, index) => Shelf(file, index, shelf, problems)).ToList();
        if (shelves.Count == 0)
        {
            problems.Add(new(file, "shelves", "no shelf at all"));
            return null;
        }

        if (shelves[0].Count == 0)
        {
            problems.Add(new(file, "shelves[0].levelData", "the first shelf holds no level; there would be nothing to play"));
            return null;
        }

        var firstEmpty = shelves.FindIndex(s => s.Count == 0);
        if (firstEmpty >= 0 && shelves.Skip(firstEmpty).Any(s => s.Count > 0))
        {
            problems.Add(new(file, $"shelves[{firstEmpty}].levelData",
                "an empty shelf ends the playable levels, but shelves after it hold levels"));
        }

        return shelves;
    }

    /// <summary>Every problem of one level text.</summary>
    public static IReadOnlyList<LevelProblem> CheckLevel(string file, string? text)
    {
        var problems = new List<LevelProblem>();
        ReadLevel(file, text, problems);
        return problems;
    }

    /// <summary>
    /// The level record of a text, its problems added to <paramref name="problems"/>; none when the level
    /// cannot be played (see <see cref="LevelProblem.Refuses"/>).
    /// </summary>
    public static LevelManager.LevelData? ReadLevel(string file, string? text, List<LevelProblem> problems)
    {
        var first = problems.Count;
        if (LevelJson.Read<LevelManager.LevelData>(file, text, problems) is not { } record)
        {
            for (var i = first; i < problems.Count; i++)
            {
                problems[i] = problems[i] with { Refuses = true };
            }

            return null;
        }

        var refused = LevelDataRules.Check(file, record, problems);
        return refused ? null : record;
    }

    /// <summary>A plain relative name that stays inside the levels folder.</summary>
    public static bool IsSafeFileName(string name) =>
        name.Length > 0 &&
        !Path.IsPathRooted(name) &&
        name.IndexOfAny(Path.GetInvalidPathChars()) < 0 &&
        !name.Contains('\\', StringComparison.Ordinal) &&
        name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    /// <summary>Each field the format does not have, under <paramref name="owner"/>.</summary>
    internal static void Unknown(string file, string owner, Dictionary<string, System.Text.Json.JsonElement>? fields, List<LevelProblem> problems)
    {
        foreach (var name in fields?.Keys ?? Enumerable.Empty<string>())
        {
            problems.Add(new(file, owner + name, "unknown field"));
        }
    }

    private static List<string?> Shelf(string file, int index, LevelsConfigFile.Shelf? shelf, List<LevelProblem> problems)
    {
        var field = $"shelves[{index}]";
        var names = new List<string?>();
        if (shelf is null)
        {
            problems.Add(new(file, field, "not an object"));
            return names;
        }

        Unknown(file, field + ".", shelf.otherFields, problems);
        if (shelf.levelData is null)
        {
            problems.Add(new(file, field + ".levelData", "missing or not a list"));
            return names;
        }

        foreach (var entry in shelf.levelData)
        {
            var entryField = $"{field}.levelData[{names.Count}]";
            var name = entry;
            if (name is null)
            {
                problems.Add(new(file, entryField, "not a file name"));
            }
            else if (!IsSafeFileName(name))
            {
                problems.Add(new(file, entryField, $"'{name}' is not a file inside the levels folder"));
                name = null;
            }

            names.Add(name);
        }

        if (names.Count > LevelsConfig.LevelsPerShelf)
        {
            problems.Add(new(file, field + ".levelData",
                $"holds {names.Count} levels; a shelf holds at most {LevelsConfig.LevelsPerShelf}"));
        }

        return names;
    }
}
