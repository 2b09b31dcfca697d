using System.Globalization;
using System.Text;
using Clayturn.Game.Autoplay;
using Clayturn.World;

namespace Clayturn.LevelGen;

/// <summary>
/// The difficulty curve as the autoplay bot meets it: one headless run of the whole game over the levels of
/// an assets folder, the bot's strokes to win each level, the bound the set keeps (no level more than 1.5 ×
/// the median of the five before it; level 3 no harder than level 5) and the curve drawn as an SVG plot.
/// </summary>
internal static class StrokeCurve
{
    public const int Seed = 11;

    public const double Bound = 1.5;

    /// <summary>Strokes are whole: a level may take one stroke more than the bound's fraction.</summary>
    public const double Slack = 1;

    /// <summary>The most strokes a level may take after five that took a median of <paramref name="median"/>.</summary>
    public static double Allowed(double median) => (Bound * median) + Slack;

    private const int FrameLimit = 200_000;

    /// <summary>Strokes to win each level in order, or none when the run did not reach the last level.</summary>
    public static List<int>? Measure(string streamingAssets, string dataFolder)
    {
        using var world = GameWorld.Open(
            new GameWorldSettings
            {
                Seed = Seed,
                DataFolder = dataFolder,
                StreamingAssets = streamingAssets,
                Clock = null,
                Sdk = new Clayturn.NativeSdk.NativeSdkInstallSettings { AnswerConsentAutomatically = true },
            },
            out var error,
            out _);
        if (world is null)
        {
            Console.Error.WriteLine("levelgen: the game did not start: " + error);
            return null;
        }

        var levels = LevelContent.Shipped();
        var total = levels is null ? 0 : Enumerable.Range(0, levels.ShelfCount).Sum(levels.LevelCount);
        using var bot = AutoplayBot.Start(world.Runtime, new AutoplayOptions { Paints = AutoplayPaints.None });
        for (var frame = 0; frame < FrameLimit && bot.Results.Count < total; frame++)
        {
            world.Runtime.Step(1f / 60f);
        }

        if (bot.Results.Count < total || total == 0)
        {
            Console.Error.WriteLine($"levelgen: the bot won {bot.Results.Count} of {total} levels: " + string.Join(" ", bot.Results.Select(r => r.Strokes)));
            return null;
        }

        return [.. bot.Results.Select(r => r.Strokes)];
    }

    /// <summary>The levels that break the bound, by index from 0, each with why.</summary>
    public static List<(int Index, string Why)> Breaks(IReadOnlyList<int> strokes)
    {
        var found = new List<(int, string)>();
        for (var k = 5; k < strokes.Count; k++)
        {
            var median = Median(strokes.Skip(k - 5).Take(5));
            if (strokes[k] > Allowed(median))
            {
                found.Add((k, string.Format(CultureInfo.InvariantCulture, "level {0}: {1} strokes, over {2} x {3} + {4}", k + 1, strokes[k], Bound, median, Slack)));
            }
        }

        if (strokes.Count >= 5 && strokes[2] > strokes[4])
        {
            found.Add((2, string.Format(CultureInfo.InvariantCulture, "level 3: {0} strokes, harder than level 5's {1}", strokes[2], strokes[4])));
        }

        return found;
    }

    public static double Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2.0;
    }

    /// <summary>The strokes to win per level as a line over the level numbers, with the bound above it.</summary>
    public static string Svg(IReadOnlyList<int> strokes)
    {
        const double w = 900, h = 420, left = 56, right = 20, top = 40, bottom = 50;
        var max = Math.Max(4, strokes.Max());
        var ceiling = Math.Ceiling(((max * Bound) + Slack) / 5.0) * 5;
        double X(double level) => left + ((level - 1) / Math.Max(1, strokes.Count - 1) * (w - left - right));
        double Y(double v) => h - bottom - (v / ceiling * (h - top - bottom));
        string F(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\" font-family=\"sans-serif\" font-size=\"13\">\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#fffaf3\"/>\n");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{left}\" y=\"24\" font-size=\"16\" fill=\"#4a3128\">Strokes to win each level (autoplay bot, seed {Seed}), and the bound: {Bound} x the median of the five before it + {Slack}</text>\n");
        for (var v = 0.0; v <= ceiling; v += 5)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{F(left)}\" y1=\"{F(Y(v))}\" x2=\"{F(w - right)}\" y2=\"{F(Y(v))}\" stroke=\"#eadfd2\"/><text x=\"{F(left - 8)}\" y=\"{F(Y(v) + 4)}\" text-anchor=\"end\" fill=\"#7a5a4a\">{F(v)}</text>\n");
        }

        for (var level = 1; level <= strokes.Count; level += level == 1 ? 3 : 4)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{F(X(level))}\" y=\"{F(h - bottom + 18)}\" text-anchor=\"middle\" fill=\"#7a5a4a\">{level}</text>\n");
        }

        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{F((w + left) / 2)}\" y=\"{F(h - 10)}\" text-anchor=\"middle\" fill=\"#4a3128\">level</text>\n");
        var bound = new StringBuilder();
        for (var k = 5; k < strokes.Count; k++)
        {
            bound.Append(k == 5 ? 'M' : 'L').Append(F(X(k + 1))).Append(',').Append(F(Y(Allowed(Median(strokes.Skip(k - 5).Take(5)))))).Append(' ');
        }

        svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{bound}\" fill=\"none\" stroke=\"#e8a27c\" stroke-dasharray=\"5 4\"/>\n");
        var line = new StringBuilder();
        for (var k = 0; k < strokes.Count; k++)
        {
            line.Append(k == 0 ? 'M' : 'L').Append(F(X(k + 1))).Append(',').Append(F(Y(strokes[k]))).Append(' ');
        }

        svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{line}\" fill=\"none\" stroke=\"#b8583a\" stroke-width=\"2\"/>\n");
        for (var k = 0; k < strokes.Count; k++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(X(k + 1))}\" cy=\"{F(Y(strokes[k]))}\" r=\"2.5\" fill=\"#b8583a\"/>\n");
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }
}
