/*
 * Checks the level files in the checkout's assets folder as a set: that they pass the level check,
 * how they fill the shelves, and how size, tolerance and handles develop from first to last.
 * Except for the level check, which reads the files itself, the tests share one lazily parsed copy
 * of the shelves and their levels. They rely on that copy keeping shelf order, since the opening
 * and the closing levels are taken by position.
 */
namespace Clayturn.Game.Tests;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Loaded on first use and then shared, so tests must not change it. Flattening keeps shelf
    /// order: with four levels to a shelf, Take(4) is the first shelf and Take(8) the first two.
    /// </summary>
    private static readonly Lazy<(LevelsConfig Config, LevelManager.LevelData[] Levels)> Shipped = new(() =>
    {
        var config = LevelContent.Load(RepoPaths.ShippedLevels, out _)!;
        var levels = config.shelves.SelectMany(s => s.levelData)
            .Select(t => JsonRecord.FromJson<LevelManager.LevelData>(t.text)!)
            .ToArray();
        return (config, levels);
    });

    [Fact]
    public void Every_shipped_text_passes_the_level_check()
    {
        var problems = LevelCheck.Check(LevelContent.ReadFiles(RepoPaths.ShippedLevels));

        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void A_hundred_levels_stand_four_to_a_shelf_followed_by_one_empty_shelf()
    {
        var (config, levels) = Shipped.Value;

        // 25 full shelves of 4 make the 100 levels; index 25 is the 26th shelf, which holds none.
        Assert.Equal(26, config.ShelfCount);
        Assert.All(Enumerable.Range(0, 25), s => Assert.Equal(4, config.LevelCount(s)));
        Assert.Equal(0, config.LevelCount(25));
        Assert.Equal(100, levels.Length);
        Assert.All(levels, Assert.NotNull);
        Assert.All(levels, l => Assert.Equal(PotModel.JointCountFor(l.height), l.values.Length));
    }

    [Fact]
    public void Heights_reach_every_cylinder_and_the_first_shelf_already_shows_each()
    {
        var (_, levels) = Shipped.Value;
        var all = Enumerable.Range(0, PotModel.SizeMarkers.Length).ToArray();

        Assert.Equal(all, levels.Select(l => PotModel.CylinderFor(l.height)).Distinct().Order());
        // No Distinct here, unlike the line above: the four levels must hit each cylinder exactly
        // once, so a repeat fails as well as a gap.
        Assert.Equal(all, levels.Take(4).Select(l => PotModel.CylinderFor(l.height)).Order());
    }

    [Fact]
    public void Tolerance_only_tightens_from_forgiving_to_demanding_and_reach_narrows()
    {
        var (_, levels) = Shipped.Value;
        var margins = levels.Select(l => l.errorMargin).ToArray();

        // Zip with the list shifted by one pairs each level with its successor. Equal margins
        // pass; a rise anywhere fails.
        Assert.All(margins.Zip(margins.Skip(1)), pair => Assert.True(pair.Second <= pair.First, $"{pair.Second} after {pair.First}"));
        Assert.InRange(margins[0], 0.15f, 0.2f);
        Assert.InRange(margins[^1], 0.03f, 0.06f);
        // Reach relative to the pot: a quarter of the joints or more at the start, much less at the end.
        double Reach(LevelManager.LevelData l) => l.maxInfluence / (double)l.values.Length;
        Assert.True(levels.Take(8).Average(Reach) > 2 * levels.TakeLast(8).Average(Reach));
        Assert.True(levels.Take(8).Average(l => l.smoothingFactor) > levels.TakeLast(8).Average(l => l.smoothingFactor));
    }

    [Fact]
    public void The_first_two_shelves_show_every_kind_of_handle()
    {
        var (_, levels) = Shipped.Value;
        var early = levels.Take(8).Where(l => l.hasHandles).ToArray();

        Assert.Equal([0, 1, 2], early.Select(l => l.side).Distinct().Order());
        Assert.Contains(early, l => l.flip == 1);
        Assert.True(early.Select(l => l.design).Distinct().Count() >= 2);
        Assert.Equal(Enumerable.Range(0, HandleDesigns.Count), levels.Where(l => l.hasHandles).Select(l => l.design).Distinct().Order());
    }

    [Fact]
    public void Each_shelf_holds_four_different_families()
    {
        var (config, _) = Shipped.Value;

        foreach (var shelf in config.shelves.Where(s => s.levelData.Count > 0))
        {
            // Dropping the first four characters leaves the family, so names that differ only in
            // that prefix count as the same one.
            var families = shelf.levelData.Select(t => Path.GetFileNameWithoutExtension(t.name)[4..]).ToArray();
            Assert.Equal(families.Length, families.Distinct().Count());
        }
    }

    [Fact]
    public void The_opening_targets_stand_clear_of_the_starting_shape_and_of_each_other()
    {
        var (_, levels) = Shipped.Value;
        var opening = levels.Take(8).ToArray();

        // The random starting pot is a near-straight cylinder of widths 0.55–0.65.
        Assert.All(opening, l => Assert.True(l.values.Max(v => MathF.Abs(v - 0.6f)) >= 0.2f));
        for (var a = 0; a < opening.Length; a++)
        {
            for (var b = a + 1; b < opening.Length; b++)
            {
                Assert.True(SilhouetteDistance(opening[a], opening[b]) >= 0.08, $"levels {a + 1} and {b + 1} look alike");
            }
        }
    }

    // Mean width difference over the pots' heights, each profile sampled at the same fractions.
    private static double SilhouetteDistance(LevelManager.LevelData a, LevelManager.LevelData b)
    {
        static double At(float[] v, double t)
        {
            // With 5 values, t = 0.5 gives x = 2, the middle value. At t = 1, x is 4 but i is held
            // at 3, so the blend ends on v[4] without reading past it. Needs two values or more.
            var x = t * (v.Length - 1);
            var i = Math.Min((int)x, v.Length - 2);
            return v[i] + ((v[i + 1] - v[i]) * (x - i));
        }

        var sum = 0.0;
        for (var k = 0; k <= 50; k++)
        {
            sum += Math.Abs(At(a.values, k / 50.0) - At(b.values, k / 50.0));
        }

        // 51 samples, as k runs from 0 to 50 inclusive. The height term lets pots of one outline
        // differ by size: a height gap of 0.4 adds 0.1, which alone passes the 0.08 limit.
        return (sum / 51) + Math.Abs(a.height - b.height) / 4;
    }
}
