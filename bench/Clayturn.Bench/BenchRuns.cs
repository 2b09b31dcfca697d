namespace Clayturn.Bench;

/// <summary>
/// Folds the tables of several runs of the bench into one: each row shows every run's figure, its worst
/// ratio, and is met only when every run met it. A row judged in one run but missing from another is not met.
/// </summary>
internal static class BenchRuns
{
    public const string Missing = "(missing)";

    public static IReadOnlyList<BenchRow> Combine(IReadOnlyList<IReadOnlyList<BenchRow>> runs)
    {
        if (runs.Count == 1)
        {
            return runs[0];
        }

        var keys = new List<(string Scenario, string Measure)>();
        foreach (var row in runs.SelectMany(r => r))
        {
            if (!keys.Contains((row.Scenario, row.Measure)))
            {
                keys.Add((row.Scenario, row.Measure));
            }
        }

        return [.. keys.Select(k => Fold(k.Scenario, k.Measure, [.. runs.Select(r => r.FirstOrDefault(x => x.Scenario == k.Scenario && x.Measure == k.Measure))]))];
    }

    private static BenchRow Fold(string scenario, string measure, BenchRow?[] perRun)
    {
        var present = perRun.OfType<BenchRow>().ToList();
        var budgets = present.Select(r => r.Budget).Distinct().ToList();
        var measured = string.Join(" / ", perRun.Select(r => r?.Measured ?? Missing));
        var ratios = present.Where(r => r.Ratio is not null).Select(r => r.Ratio!.Value).ToList();
        double? worst = ratios.Count == 0 ? null : ratios.Max();
        bool? ok = present.All(r => r.Ok is null)
            ? null
            : present.Count == perRun.Length && present.All(r => r.Ok == true);
        return new BenchRow(scenario, measure, string.Join(" / ", budgets), measured, worst, ok);
    }
}
