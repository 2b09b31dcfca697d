using System.Globalization;
using System.Text.Json;
using System.Collections.Immutable;

/// <summary>
/// Validates the level configuration and every level text against the pot model's limits. Pure: it reads
/// only the texts it is given and answers the problems found, each naming its file and field.
/// </summary>
public static class LevelCheck
{
    /// <summary>Beyond this tolerance nearly any width matches; the level would win itself.</summary>
    public const float MaxErrorMargin = 0.3f;

    public const float MaxSmoothing = 0.5f;

    /// <summary>How far from the pot's axis a handle may sit: the widest wall plus the handle's reach.</summary>
    public const float MaxHandleOffset = 1.5f;

    public const float MaxHandleScale = 3f;

    private static readonly ImmutableArray<string> KnownLevelFields =
    [
        "height", "minInfluence", "maxInfluence", "errorMargin", "smoothingFactor", "values",
        "hasHandles", "design", "side", "flip", "handleLeftTransform", "handleRightTransform",
    ];

    private static readonly ImmutableArray<string> KnownTransformFields = ["position", "rotation", "scale"];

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
                problems.AddRange(CheckLevel(name, files.LevelTexts.GetValueOrDefault(name)));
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
        if (text is null)
        {
            problems.Add(new(file, "(file)", "missing or unreadable"));
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            problems.Add(new(file, "(text)", "not JSON: " + ex.Message));
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new(file, "(text)", "not a JSON object"));
                return null;
            }

            foreach (var member in root.EnumerateObject())
            {
                if (member.Name != "shelves")
                {
                    problems.Add(new(file, member.Name, "unknown field"));
                }
            }

            if (!root.TryGetProperty("shelves", out var shelvesElement) || shelvesElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add(new(file, "shelves", "missing or not a list"));
                return null;
            }

            var shelves = new List<List<string?>>();
            var index = 0;
            foreach (var shelfElement in shelvesElement.EnumerateArray())
            {
                shelves.Add(ParseShelf(file, index++, shelfElement, problems));
            }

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
    }

    /// <summary>Every problem of one level text.</summary>
    public static IReadOnlyList<LevelProblem> CheckLevel(string file, string? text)
    {
        var problems = new List<LevelProblem>();
        if (text is null)
        {
            problems.Add(new(file, "(file)", "missing or unreadable"));
            return problems;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            problems.Add(new(file, "(text)", "not JSON: " + ex.Message));
            return problems;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new(file, "(text)", "not a JSON object"));
                return problems;
            }

            new LevelReader(file, root, problems).Check();
        }

        if (problems.Count == 0 && !JsonRecord.TryFromJson<LevelManager.LevelData>(text, out _, out var error))
        {
            problems.Add(new(file, "(text)", "does not read as a level: " + error));
        }

        return problems;
    }

    private static List<string?> ParseShelf(string file, int index, JsonElement shelfElement, List<LevelProblem> problems)
    {
        var field = $"shelves[{index}]";
        var names = new List<string?>();
        if (shelfElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new(file, field, "not an object"));
            return names;
        }

        foreach (var member in shelfElement.EnumerateObject())
        {
            if (member.Name != "levelData")
            {
                problems.Add(new(file, field + "." + member.Name, "unknown field"));
            }
        }

        if (!shelfElement.TryGetProperty("levelData", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new(file, field + ".levelData", "missing or not a list"));
            return names;
        }

        foreach (var entry in list.EnumerateArray())
        {
            var entryField = $"{field}.levelData[{names.Count}]";
            var name = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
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

    /// <summary>A plain relative name that stays inside the levels folder.</summary>
    public static bool IsSafeFileName(string name) =>
        name.Length > 0 &&
        !Path.IsPathRooted(name) &&
        name.IndexOfAny(Path.GetInvalidPathChars()) < 0 &&
        !name.Contains('\\', StringComparison.Ordinal) &&
        name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    /// <summary>Walks one level text's fields, noting each problem.</summary>
    private sealed class LevelReader(string file, JsonElement root, List<LevelProblem> problems)
    {
        public void Check()
        {
            foreach (var member in root.EnumerateObject())
            {
                if (!KnownLevelFields.Contains(member.Name))
                {
                    Add(member.Name, "unknown field");
                }
            }

            var height = Number("height", required: true);
            var jointCount = 0;
            if (height is { } h)
            {
                if (h < PotModel.MinHeight || h > PotModel.MaxHeight)
                {
                    Add("height", $"{F(h)} is outside {F(PotModel.MinHeight)}–{F(PotModel.MaxHeight)}, the heights the cylinder models serve");
                }
                else
                {
                    jointCount = PotModel.JointCountFor(h);
                }
            }

            CheckValues(jointCount);
            CheckReach(jointCount);

            if (Number("errorMargin", required: true) is { } margin && (margin <= 0f || margin > MaxErrorMargin))
            {
                Add("errorMargin", $"{F(margin)} is outside the range above 0 up to {F(MaxErrorMargin)}");
            }

            if (Number("smoothingFactor", required: true) is { } smoothing && (smoothing < 0f || smoothing > MaxSmoothing))
            {
                Add("smoothingFactor", $"{F(smoothing)} is outside 0–{F(MaxSmoothing)}");
            }

            CheckHandles(height ?? 0f);
        }

        private void CheckValues(int jointCount)
        {
            if (!root.TryGetProperty("values", out var values))
            {
                Add("values", "missing");
                return;
            }

            if (values.ValueKind != JsonValueKind.Array)
            {
                Add("values", "not a list of widths");
                return;
            }

            var count = 0;
            foreach (var value in values.EnumerateArray())
            {
                var field = $"values[{count++}]";
                if (!TryFloat(value, out var width))
                {
                    Add(field, "not a number");
                }
                else if (width < PotModel.MinWidth || width > PotModel.MaxWidth)
                {
                    Add(field, $"{F(width)} is outside the widths {F(PotModel.MinWidth)}–{F(PotModel.MaxWidth)}");
                }
            }

            if (jointCount > 0 && count != jointCount)
            {
                Add("values", $"holds {count} widths; the cylinder for this height has {jointCount} joints");
            }
        }

        private void CheckReach(int jointCount)
        {
            var min = Integer("minInfluence", required: true);
            var max = Integer("maxInfluence", required: true);
            if (min is < 1)
            {
                Add("minInfluence", $"{min} is below 1: a drag would move no joint");
            }

            if (min is { } lo && max is { } hi && hi < lo)
            {
                Add("maxInfluence", $"{hi} is below minInfluence {lo}");
            }

            if (max is { } reach && jointCount > 0 && reach > jointCount)
            {
                Add("maxInfluence", $"{reach} is more than the {jointCount} joints of the pot");
            }
        }

        private void CheckHandles(float height)
        {
            var hasHandles = Boolean("hasHandles", required: true) ?? false;
            var design = Integer("design", required: hasHandles);
            var side = Integer("side", required: hasHandles);
            var flip = Integer("flip", required: hasHandles);
            Transform("handleLeftTransform", hasHandles, height, leftSide: true);
            Transform("handleRightTransform", hasHandles, height, leftSide: false);
            if (!hasHandles)
            {
                return;
            }

            if (design is { } d && (d < 0 || d >= HandleDesigns.Count))
            {
                Add("design", $"{d} is not a handle design (0–{HandleDesigns.Count - 1})");
            }

            if (side is { } s && s is not (0 or 1 or 2))
            {
                Add("side", $"{s} is not 0 (left), 1 (right) or 2 (both)");
            }

            if (flip is { } f && f is not (0 or 1))
            {
                Add("flip", $"{f} is not 0 or 1");
            }
        }

        private void Transform(string name, bool required, float height, bool leftSide)
        {
            if (!root.TryGetProperty(name, out var element) || element.ValueKind == JsonValueKind.Null)
            {
                if (required)
                {
                    Add(name, "missing: a level with handles gives both handle transforms");
                }

                return;
            }

            if (element.ValueKind != JsonValueKind.Object)
            {
                Add(name, "not an object {\"position\":[x,y,z],\"rotation\":[x,y,z],\"scale\":[x,y,z]}");
                return;
            }

            foreach (var member in element.EnumerateObject())
            {
                if (!KnownTransformFields.Contains(member.Name))
                {
                    Add(name + "." + member.Name, "unknown field");
                }
            }

            var position = Vector(element, name, "position");
            _ = Vector(element, name, "rotation");
            var scale = Vector(element, name, "scale");
            if (position is { } p)
            {
                if (MathF.Abs(p.X) > MaxHandleOffset || MathF.Abs(p.Z) > MaxHandleOffset)
                {
                    Add(name + ".position", $"({F(p.X)}, {F(p.Y)}, {F(p.Z)}) is farther than {F(MaxHandleOffset)} from the pot's axis");
                }

                if (p.Y < 0f || (height > 0f && p.Y > height))
                {
                    Add(name + ".position[1]", $"{F(p.Y)} is not on the pot (0–{F(height)})");
                }

                if (leftSide ? p.X > 0f : p.X < 0f)
                {
                    Add(name + ".position[0]", $"{F(p.X)} puts the handle on the other side of the pot");
                }
            }

            if (scale is { } sc && (Bad(sc.X) || Bad(sc.Y) || Bad(sc.Z)))
            {
                Add(name + ".scale", $"({F(sc.X)}, {F(sc.Y)}, {F(sc.Z)}) has a component outside the range above 0 up to {F(MaxHandleScale)}");
            }

            static bool Bad(float v) => v <= 0f || v > MaxHandleScale;
        }

        private Vector3? Vector(JsonElement parent, string owner, string name)
        {
            var field = owner + "." + name;
            if (!parent.TryGetProperty(name, out var element))
            {
                Add(field, "missing");
                return null;
            }

            if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3)
            {
                Add(field, "not a list of three numbers");
                return null;
            }

            var c = new float[3];
            for (var i = 0; i < 3; i++)
            {
                if (!TryFloat(element[i], out c[i]))
                {
                    Add($"{field}[{i}]", "not a number");
                    return null;
                }
            }

            return new Vector3(c[0], c[1], c[2]);
        }

        private float? Number(string name, bool required)
        {
            if (!Present(name, required, out var element))
            {
                return null;
            }

            if (!TryFloat(element, out var value))
            {
                Add(name, "not a number");
                return null;
            }

            return value;
        }

        private int? Integer(string name, bool required)
        {
            if (!Present(name, required, out var element))
            {
                return null;
            }

            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
            {
                Add(name, "not a whole number");
                return null;
            }

            return value;
        }

        private bool? Boolean(string name, bool required)
        {
            if (!Present(name, required, out var element))
            {
                return null;
            }

            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                Add(name, "not true or false");
                return null;
            }

            return element.GetBoolean();
        }

        private bool Present(string name, bool required, out JsonElement element)
        {
            if (root.TryGetProperty(name, out element))
            {
                return true;
            }

            if (required)
            {
                Add(name, "missing");
            }

            return false;
        }

        private static bool TryFloat(JsonElement element, out float value)
        {
            value = 0f;
            return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
        }

        private void Add(string field, string message) => problems.Add(new(file, field, message));

        private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
