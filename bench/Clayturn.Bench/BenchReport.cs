/*
 * Turns each row into six strings, sizes every column to its widest cell, and writes header,
 * dashes, rows and a verdict count to the given writer. Widths and printed cells go through the
 * same Escape, so the columns line up.
 */
using System.Globalization;
using System.Collections.Immutable;

namespace Clayturn.Bench;

/// <summary>Prints the bench's rows as one markdown table (it pastes as it stands into docs/performance.md), then how many are within budget.</summary>
internal static class BenchReport
{
    private static readonly ImmutableArray<string> Headers = ["scenario", "measure", "budget", "measured", "ratio", "met"];

    public static void Print(IReadOnlyList<BenchRow> rows, TextWriter output)
    {
        var cells = rows.Select(r => new[]
        {
            r.Scenario,
            r.Measure,
            r.Budget,
            r.Measured,
            r.Ratio is { } ratio ? ratio.ToString("0.00", CultureInfo.InvariantCulture) : "-",
            r.Ok switch { true => "yes", false => "**no**", null => "-" },
        }).ToList();
        // Lengths are taken after escaping, since "a|b" prints as four characters, not three. The
        // count check is needed because Max throws on an empty list of numbers.
        var widths = Headers.Select((h, i) => Math.Max(h.Length, cells.Count == 0 ? 0 : cells.Max(c => Escape(c[i]).Length))).ToArray();
        output.WriteLine(Line([.. Headers], widths));
        output.WriteLine("| " + string.Join(" | ", widths.Select(w => new string('-', w))) + " |");
        foreach (var c in cells)
        {
            output.WriteLine(Line(c, widths));
        }

        // Rows without a verdict, such as skipped or reference ones, count on neither side.
        var judged = rows.Where(r => r.Ok is not null).ToList();
        output.WriteLine();
        output.WriteLine($"{judged.Count(r => r.Ok == true)} within budget, {judged.Count(r => r.Ok == false)} over");
    }

    private static string Line(string[] cells, int[] widths) =>
        "| " + string.Join(" | ", cells.Select((c, i) => Escape(c).PadRight(widths[i]))) + " |";

    // A bar inside a cell would end it.
    private static string Escape(string cell) => cell.Replace("|", "\\|", StringComparison.Ordinal);
}
