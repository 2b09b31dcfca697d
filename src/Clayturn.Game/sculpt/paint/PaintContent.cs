using System.Globalization;

/// <summary>
/// Reads the paint configuration ("paints.json") from the paints folder, assets/paints beside the streaming
/// assets folder, and turns each glaze into a clay material. A file that cannot be used is refused with an
/// error line naming it; a glaze with a bad field keeps its place (so paint numbers keep their meaning) with
/// the bad part left out, and a warning names the file and field.
/// </summary>
public static class PaintContent
{
    public const string FileName = "paints.json";

    public const string FolderName = "paints";

    /// <summary>Fewer paints than this and a repaint could never find a paint different from the current one.</summary>
    public const int MinPaints = 2;

    private static readonly Lock Gate = new();
    // Read once per running world: a world started afresh reads the files again, as a new process would.
    private static readonly WorldLocal<Dictionary<string, PaintsConfig?>> loaded = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, PaintsConfig?> Loaded => loaded.Value;

    /// <summary>The paints folder of the running application.</summary>
    public static string PaintsFolder => FolderBeside(Application.StreamingAssetsPath);

    /// <summary>assets/paints beside a streaming assets folder (assets/streaming); see <see cref="LevelContent.FolderBeside"/>.</summary>
    public static string FolderBeside(string? streamingAssetsPath) =>
        Path.Combine(Path.GetDirectoryName(LevelContent.FolderBeside(streamingAssetsPath)) ?? string.Empty, FolderName);

    /// <summary>The shipped configuration, read once per running world; none when refused.</summary>
    public static PaintsConfig? Shipped()
    {
        var folder = Path.GetFullPath(PaintsFolder);
        lock (Gate)
        {
            if (!Loaded.TryGetValue(folder, out var config))
            {
                config = Load(folder, out _);
                Loaded[folder] = config;
            }

            return config;
        }
    }

    /// <summary>Reads the paint file of a folder; none (and an error line naming the file) when it cannot be used.</summary>
    public static PaintsConfig? Load(string folder, out IReadOnlyList<LevelProblem> problems)
    {
        var file = Path.Combine(folder, FileName);
        string? text;
        try
        {
            text = File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            text = null;
        }

        var config = Parse(file, text, out problems);
        foreach (var problem in problems)
        {
            if (config is null)
            {
                Log.Error("Paint configuration refused: " + problem);
            }
            else
            {
                Log.Warning("Paint content: " + problem);
            }
        }

        return config;
    }

    /// <summary>
    /// Turns a paint file's text into a configuration. None when the text is missing, is not a paint file, or
    /// lists fewer than <see cref="MinPaints"/> paints; otherwise every glaze in order, each problem listed.
    /// </summary>
    public static PaintsConfig? Parse(string file, string? text, out IReadOnlyList<LevelProblem> problems)
    {
        var found = new List<LevelProblem>();
        problems = found;
        if (text is null)
        {
            found.Add(new(file, "(file)", "missing or unreadable"));
            return null;
        }

        if (!JsonRecord.TryFromJson<PaintFile>(text, out var read, out var error) || read is null)
        {
            found.Add(new(file, "(text)", "not a paint file: " + error));
            return null;
        }

        if (read.paints.Count < MinPaints)
        {
            found.Add(new(file, "paints", $"lists {read.paints.Count} paints; at least {MinPaints} are needed"));
            return null;
        }

        var config = new PaintsConfig { source = file };
        config.bakedForPaint = read.bakedForPaint is null
            ? Fired(Material.FiredColor)
            : Build(file, "bakedForPaint", read.bakedForPaint, found, revealed: false);
        for (var i = 0; i < read.paints.Count; i++)
        {
            var recipe = read.paints[i];
            var field = "paints[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (recipe is null)
            {
                found.Add(new(file, field, "not a glaze"));
                recipe = new GlazeRecipe { name = field };
            }

            config.paints.Add(Build(file, field, recipe, found, revealed: true));
        }

        return config;
    }

    /// <summary>
    /// A clay material of a glaze. Paints are the look revealed on the target pot by the sweep, so they draw
    /// only below the wipe line; the fired look of the sculpted pot is the one being covered.
    /// </summary>
    private static Material Build(string file, string field, GlazeRecipe recipe, List<LevelProblem> problems, bool revealed)
    {
        var name = string.IsNullOrWhiteSpace(recipe.name) ? field : recipe.name;
        var material = Material.CreateClay(ParseColor(file, field + ".color", recipe.color, problems) ?? Color.White, name);
        material.SetFloat(Material.CutSideProperty, revealed ? 1f : -1f);
        if (recipe.gloss is >= 0f and <= 1f)
        {
            material.SetFloat(Material.GlossinessProperty, recipe.gloss);
        }
        else
        {
            problems.Add(new(file, field + ".gloss", "must lie in 0 … 1"));
        }

        var kind = GlazePattern.KindOf(recipe.pattern);
        if (kind < 0)
        {
            problems.Add(new(file, field + ".pattern", $"unknown pattern \"{recipe.pattern}\" (known: {string.Join(", ", GlazePattern.Kinds)})"));
            kind = 0;
        }

        if (kind > 0)
        {
            var patternColor = ParseColor(file, field + ".patternColor", recipe.patternColor, problems);
            if (patternColor is null)
            {
                kind = 0;
            }
            else if (!(recipe.patternScale is > 0f and <= 64f))
            {
                problems.Add(new(file, field + ".patternScale", "must lie in (0, 64]"));
                kind = 0;
            }
            else
            {
                material.SetColor(GlazePattern.ColorProperty, patternColor.Value);
                material.SetFloat(GlazePattern.ScaleProperty, recipe.patternScale);
            }
        }

        material.SetFloat(GlazePattern.KindProperty, kind);
        return material;
    }

    private static Material Fired(Color color)
    {
        var material = Material.CreateClay(color, "Fired");
        material.SetFloat(Material.CutSideProperty, -1f);
        return material;
    }

    private static Color? ParseColor(string file, string field, string? text, List<LevelProblem> problems)
    {
        if (text is { } hex)
        {
            var digits = hex.TrimStart('#');
            if ((digits.Length == 6 || digits.Length == 8) && digits.All(Uri.IsHexDigit))
            {
                return Color.FromHex(digits);
            }
        }

        problems.Add(new(file, field, $"not a colour \"{text}\" (#RRGGBB or #RRGGBBAA)"));
        return null;
    }
}
