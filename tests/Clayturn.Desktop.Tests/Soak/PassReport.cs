/*
 * Turns one line of the bot's output into typed numbers, so that a soak run can collect its pass
 * reports as they arrive and print them readably.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Clayturn.Desktop.Tests.Soak;

/// <summary>One "autoplay: pass N done, ..." line of the bot's report, with the moment the test read it.</summary>
internal sealed partial record PassReport(int Pass, int Wins, int Frames, int ShelfVisits, int RewardedVideos, long Managed, long Rss, int Errors, int Warnings, int ComponentExceptions, TimeSpan ReadAt)
{
    /// <summary>
    /// Returns null for a line that is not a pass report, so every output line can be offered to
    /// it. A number too large for its type throws instead.
    /// </summary>
    public static PassReport? Parse(string line, TimeSpan readAt)
    {
        var m = Line().Match(line);
        if (!m.Success)
        {
            return null;
        }

        int I(string name) => int.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        long L(string name) => long.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        return new PassReport(I("pass"), I("wins"), I("frames"), I("shelf"), I("rv"), L("managed"), L("rss"), I("errors"), I("warnings"), I("exceptions"), readAt);
    }

    /// <summary>
    /// Dividing by 1048576 turns bytes into MiB.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"pass {Pass}: {Wins} wins at {ReadAt.TotalSeconds:F1} s, {Frames} frames, {ShelfVisits} shelf visits, {RewardedVideos} rewarded videos, managed {Managed / 1048576.0:F1} MiB, rss {Rss / 1048576.0:F1} MiB, {Errors} errors, {Warnings} warnings, {ComponentExceptions} component exceptions");

    /// <summary>
    /// The pattern is anchored at both ends, so a field added to or reordered in the bot's line
    /// stops it from matching.
    /// </summary>
    [GeneratedRegex(@"^autoplay: pass (?<pass>\d+) done, wins (?<wins>\d+), frames (?<frames>\d+), managed (?<managed>\d+), rss (?<rss>\d+), errors (?<errors>\d+), warnings (?<warnings>\d+), component exceptions (?<exceptions>\d+), shelf visits (?<shelf>\d+), rewarded videos (?<rv>\d+)$")]
    private static partial Regex Line();
}
