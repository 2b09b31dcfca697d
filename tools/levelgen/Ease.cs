using System.Globalization;

namespace Clayturn.LevelGen;

/// <summary>
/// How many steps each level is eased from the plain curve (ease.txt beside the tool: one whole number a
/// level, 0 when absent), as the tuning pass found it: each step widens the tolerance by
/// <see cref="MarginStep"/> and the drag's reach by one joint.
/// </summary>
internal static class Ease
{
    public const string FileName = "ease.txt";

    public const double MarginStep = 0.012;

    public static int[] Load() => Parse(Path.Combine(AppContext.BaseDirectory, FileName));

    public static int[] Parse(string file)
    {
        if (!File.Exists(file))
        {
            return [];
        }

        return [.. File.ReadAllLines(file).Where(l => l.Length > 0 && l[0] != '#').Select(l => int.Parse(l, CultureInfo.InvariantCulture))];
    }

    public static string Text(IReadOnlyList<int> steps) =>
        "# Ease steps per level (level 1 first), written by: dotnet run --project tools/levelgen -- --tune\n" + string.Join("\n", steps) + "\n";
}
