/*
 * Checks the numbering formula, 4 · shelf + level + 1, and reads that fall outside the
 * configuration. The formula ignores how many levels a shelf really holds, so (24, 3) is 100
 * without any configuration.
 */
namespace Clayturn.Game.Tests;

public sealed class LevelsConfigTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 3, 4)]
    [InlineData(2, 3, 12)]
    [InlineData(3, 0, 13)]
    [InlineData(24, 3, 100)]
    public void A_level_number_counts_four_to_a_shelf(int shelf, int level, int number) =>
        Assert.Equal(number, LevelsConfig.LevelNumber(shelf, level));

    [Fact]
    public void Levels_are_read_by_shelf_and_index_and_absent_ones_are_none()
    {
        var config = LevelsConfig.FromCounts(4, 2, 0);

        Assert.Equal(3, config.ShelfCount);
        // Shelf indexes past the end or below zero count as holding 0 levels instead of throwing,
        // and GetLevel likewise returns null.
        Assert.Equal([4, 2, 0, 0, 0], new[] { 0, 1, 2, 3, -1 }.Select(config.LevelCount));
        Assert.NotNull(config.GetLevel(1, 1));
        Assert.Null(config.GetLevel(1, 2));
        Assert.Null(config.GetLevel(2, 0));
        Assert.Null(config.GetLevel(0, -1));
        Assert.Null(config.GetLevel(9, 0));
    }
}
