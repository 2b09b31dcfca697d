using System.Text;

namespace Clayturn.LevelGen;

/// <summary>
/// Builds the shipped level set: 100 levels, four to a shelf, then one empty shelf ("more coming").
/// The first two shelves are laid out by hand in their order and heights so the opening levels are easy
/// and plainly different shapes; later shelves draw families by how seldom they were used so far. The
/// difficulty rises from level to level: tolerance narrows, the reach of a drag shrinks and features deepen.
/// </summary>
internal static class LevelGenerator
{
    public const int LevelCount = 100;

    public const int LevelsPerShelf = 4;

    /// <summary>Opening levels: family and height, chosen so the first shelf already spans every cylinder band.</summary>
    private static readonly (ProfileFamily Family, double Height)[] Opening =
    [
        (Families.Cylinder, 1.1), (Families.Bowl, 0.8), (Families.Vase, 1.75), (Families.Jug, 1.4),
        (Families.Cup, 0.9), (Families.Bottle, 1.65), (Families.Pitcher, 1.2), (Families.Amphora, 1.8),
    ];

    /// <summary>Every output file name → its text, the configuration included, in writing order.</summary>
    public static IReadOnlyList<(string Name, string Text)> Generate()
    {
        var files = new List<(string Name, string Text)>();
        var shelves = new List<List<string>>();
        var uses = Families.All.ToDictionary(f => f.Name, _ => 0);
        var handleOrdinal = 0;
        ProfileFamily? previous = null;

        for (var k = 0; k < LevelCount; k++)
        {
            var shelf = k / LevelsPerShelf;
            if (k % LevelsPerShelf == 0)
            {
                shelves.Add([]);
            }

            var variation = k < Opening.Length ? Variation.Neutral() : Variation.ForLevel(k);
            var family = k < Opening.Length ? Opening[k].Family : PickFamily(shelf, shelves[^1], previous, uses, variation);
            uses[family.Name]++;
            previous = family;

            var height = k < Opening.Length
                ? Opening[k].Height
                : RoundTo(variation.Between(family.MinHeight, family.MaxHeight), 0.05);
            var level = BuildLevel(family, k / (double)(LevelCount - 1), height, variation, shelf, ref handleOrdinal);

            var name = $"{k + 1:000}-{family.Name}.json";
            shelves[^1].Add(name);
            files.Add((name, JsonRecord.ToJson(level) + "\n"));
        }

        shelves.Add([]);
        files.Insert(0, (LevelContent.ConfigFileName, ConfigText(shelves)));
        return files;
    }

    private static ProfileFamily PickFamily(
        int shelf, List<string> onThisShelf, ProfileFamily? previous, Dictionary<string, int> uses, Variation variation)
    {
        var open = Families.All
            .Where(f => f.FirstShelf <= shelf && f != previous && !onThisShelf.Any(n => n.EndsWith("-" + f.Name + ".json", StringComparison.Ordinal)))
            .ToList();

        // A family that just opened is shown first; otherwise the least used, ties broken by the variation.
        var fresh = open.Where(f => uses[f.Name] == 0).ToList();
        if (fresh.Count > 0)
        {
            return fresh[0];
        }

        var least = open.Min(f => uses[f.Name]);
        var candidates = open.Where(f => uses[f.Name] == least).ToList();
        return candidates[(int)(variation.Next() * candidates.Count)];
    }

    private static LevelManager.LevelData BuildLevel(
        ProfileFamily family, double difficulty, double height, Variation variation, int shelf, ref int handleOrdinal)
    {
        var jointCount = PotModel.JointCountFor((float)height);
        var curve = new MonotoneCurve(family.Points(variation, difficulty));
        var values = new float[jointCount];
        for (var i = 0; i < jointCount; i++)
        {
            var w = Math.Clamp(curve[i / (double)(jointCount - 1)], 0.12, 1.0);
            values[i] = (float)Math.Round(w, 3);
        }

        // Reach shrinks with difficulty and for sharp features, which a wide drag would blur.
        var reachFactor = 1 - (0.3 * family.Sharpness);
        var minReach = Math.Max(1, (int)Math.Round(Lerp(0.32, 0.08, difficulty) * jointCount * reachFactor));
        var maxReach = Math.Clamp((int)Math.Round(Lerp(0.62, 0.26, difficulty) * jointCount * reachFactor), minReach + 1, jointCount);

        var level = new LevelManager.LevelData
        {
            height = (float)height,
            minInfluence = minReach,
            maxInfluence = maxReach,
            errorMargin = (float)RoundTo(0.16 - (0.11 * Math.Pow(difficulty, 0.85)), 0.005),
            smoothingFactor = (float)Math.Clamp(RoundTo(Lerp(0.12, 0.05, difficulty) * (1.15 - (0.5 * family.Sharpness)), 0.005), 0.02, 0.2),
            values = values,
        };

        var handles = family.Handles switch
        {
            HandleStyle.OneSide => 1,
            HandleStyle.Both => 2,
            HandleStyle.SometimesOne => variation.Next() < 0.6 ? 1 : 0,
            HandleStyle.SometimesBoth => shelf >= 3 && variation.Next() < 0.3 ? 2 : 0,
            _ => 0,
        };
        if (handles > 0)
        {
            AddHandles(level, curve, family, handles, handleOrdinal++);
        }

        return level;
    }

    /// <summary>
    /// Handles in the layout of <see cref="HandleDesigns"/>: both ends on the wall at the family's attach heights,
    /// bowing out past the widest part of the wall between them. Designs and their mirrored variants take turns.
    /// </summary>
    private static void AddHandles(LevelManager.LevelData level, MonotoneCurve curve, ProfileFamily family, int handles, int ordinal)
    {
        var jointCount = level.values.Length;
        var toWorld = level.height * (jointCount - 1) / (double)jointCount;
        var wall = PotModel.RadiusAtFullWidth * Math.Min(curve[family.HandleFrom], curve[family.HandleTo]);
        var bulge = PotModel.RadiusAtFullWidth * curve.MaxOver(family.HandleFrom, family.HandleTo);
        var y = Round3((family.HandleFrom + family.HandleTo) / 2 * toWorld);
        var span = Round3((family.HandleTo - family.HandleFrom) * toWorld);
        var design = ordinal % HandleDesigns.Count;
        var reach = Round3(bulge - wall + 0.18 + (0.04 * design));

        level.hasHandles = true;
        level.design = design;
        level.flip = ordinal % 2;
        level.side = handles == 2 ? 2 : (ordinal % 2 == 0 ? 1 : 0);
        level.handleLeftTransform = new HandleTransform
        {
            position = [-Round3(wall), y, 0f],
            rotation = [0f, 0f, 0f],
            scale = [reach, span, 1f],
        };
        level.handleRightTransform = new HandleTransform
        {
            position = [Round3(wall), y, 0f],
            rotation = [0f, 180f, 0f],
            scale = [reach, span, 1f],
        };
    }

    /// <summary>The configuration, one shelf a line so a diff shows which shelf changed.</summary>
    private static string ConfigText(List<List<string>> shelves)
    {
        var text = new StringBuilder("{\"shelves\":[\n");
        for (var s = 0; s < shelves.Count; s++)
        {
            var names = string.Join(",", shelves[s].Select(n => "\"" + n + "\""));
            text.Append("  {\"levelData\":[").Append(names).Append("]}").Append(s < shelves.Count - 1 ? ",\n" : "\n");
        }

        return text.Append("]}\n").ToString();
    }

    private static double Lerp(double a, double b, double t) => a + ((b - a) * t);

    private static double RoundTo(double value, double step) =>
        Math.Round(Math.Round(value / step) * step, 3, MidpointRounding.ToEven);

    private static float Round3(double value) => (float)Math.Round(value, 3);
}
