using System.Globalization;

namespace Clayturn.Bench;

/// <summary>One line of the bench table: a measurement against its budget.</summary>
internal sealed record BenchRow(string Scenario, string Measure, string Budget, string Measured, double? Ratio, bool? Ok)
{
    /// <summary>A figure that must stay within <paramref name="maxRatio"/> times the bare loop's.</summary>
    public static BenchRow AgainstBare(string scenario, string measure, double measured, double bare, double maxRatio, Func<double, string> format)
    {
        var ratio = bare > 0 ? measured / bare : double.PositiveInfinity;
        return new BenchRow(scenario, measure, $"<= {maxRatio.ToString("0.0#", CultureInfo.InvariantCulture)} x bare ({format(bare)})", format(measured), ratio, ratio <= maxRatio);
    }

    /// <summary>A figure shown with its ratio to the bare loop's but no budget (a build kept for comparison).</summary>
    public static BenchRow Compared(string scenario, string measure, double measured, double bare, Func<double, string> format) =>
        new(scenario, measure, "-", format(measured), bare > 0 ? measured / bare : null, null);

    /// <summary>A figure that must stay under a fixed limit.</summary>
    public static BenchRow UnderLimit(string scenario, string measure, double measured, double limit, Func<double, string> format) =>
        new(scenario, measure, $"< {format(limit)}", format(measured), measured / limit, measured < limit);

    /// <summary>Managed bytes allocated per frame, which must be none at all.</summary>
    public static BenchRow NoAllocation(string scenario, FrameStats stats) =>
        new(scenario, "managed alloc / frame", "0 B", Units.Bytes(stats.BytesPerFrame), null, stats.BytesPerFrame == 0);

    /// <summary>A figure shown for reference, with no budget of its own.</summary>
    public static BenchRow Info(string scenario, string measure, string measured) => new(scenario, measure, "-", measured, null, null);

    public static BenchRow Skipped(string scenario, string measure, string reason) => new(scenario, measure, "-", "skipped: " + reason, null, null);
}
