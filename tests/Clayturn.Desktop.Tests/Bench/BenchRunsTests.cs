/*
 * Checks how BenchRuns.Combine folds the rows of repeated runs into one list. Each inner list is
 * one run; rows for the same measure merge into one that carries the worst ratio, a verdict over
 * all the runs and the figures side by side.
 */
using Clayturn.Bench;

namespace Clayturn.Desktop.Tests.Bench;

/// <summary>A repeated bench must not flatter: a budget is met only when every run met it, and the worst ratio shows.</summary>
public sealed class BenchRunsTests
{
    /// <summary>
    /// The verdict follows from the ratio: below 1 is met, so 1.01 is not.
    /// </summary>
    private static BenchRow Judged(double ratio, string measured = "x") =>
        new("pot", "cpu median", "< 50.0 us", measured, ratio, ratio < 1);

    /// <summary>
    /// The second and third cases swap the same ratios, so taking just the first or the last run
    /// would fail one of them.
    /// </summary>
    public static TheoryData<double[], bool, double> Ratios => new()
    {
        { [0.5, 0.7], true, 0.7 },
        { [0.5, 1.2], false, 1.2 },
        { [1.2, 0.5], false, 1.2 },
        { [0.9, 0.8, 1.01], false, 1.01 },
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void A_budget_is_met_only_when_every_run_met_it(double[] ratios, bool met, double worst)
    {
        var row = Assert.Single(BenchRuns.Combine([.. ratios.Select(r => (IReadOnlyList<BenchRow>)[Judged(r)])]));

        Assert.Equal(met, row.Ok);
        Assert.Equal(worst, row.Ratio);
    }

    [Fact]
    public void Each_run_s_figure_shows_in_order_and_differing_budgets_both_show()
    {
        var first = new BenchRow("play", "frame median", "<= 1.5 x bare (3.0 ms)", "3.1 ms", 1.03, true);
        var second = first with { Budget = "<= 1.5 x bare (4.0 ms)", Measured = "4.4 ms", Ratio = 1.1 };

        var row = Assert.Single(BenchRuns.Combine([[first], [second]]));

        Assert.Equal("3.1 ms / 4.4 ms", row.Measured);
        Assert.Equal("<= 1.5 x bare (3.0 ms) / <= 1.5 x bare (4.0 ms)", row.Budget);
    }

    [Fact]
    public void A_row_judged_in_one_run_and_missing_from_another_is_not_met()
    {
        var info = BenchRow.Info("bare", "frame median", "3.0 ms");
        // The second run lacks the judged row altogether, as if that scenario had produced
        // nothing.
        var combined = BenchRuns.Combine([[info, Judged(0.5, "20 us")], [info]]);

        Assert.Equal(["bare", "pot"], combined.Select(r => r.Scenario));
        var pot = combined[1];
        // Its one ratio, 0.5, met the budget, yet the absence alone makes the row fail.
        Assert.False(pot.Ok);
        Assert.Equal("20 us / " + BenchRuns.Missing, pot.Measured);
        // A row that only informs keeps a null verdict, neither met nor failed.
        Assert.Null(combined[0].Ok);
        Assert.Equal("3.0 ms / 3.0 ms", combined[0].Measured);
    }
}
