/*
 * Pins down how a stored progress record turns into the level to play and how displayed level
 * numbers map back to shelf and index. The first test stores a record text under the progress key,
 * reads it through the store and asks GameManager for its first uncleared level. The second checks
 * LevelManager's numbering against the split arithmetic written out in the test. Both create an
 * engine runtime before touching Prefs or game objects.
 */
namespace Clayturn.Game.Tests;

public sealed class LevelChoiceTests
{
    /// <summary>Stored progress (none = no record), the level played first.</summary>
    public static TheoryData<string?, int, int> FirstUncleared => new()
    {
        { null, 0, 0 },
        { """{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,0,0]}]}""", 0, 0 },
        { """{"shelves":[{"levels":[1,1,0,1]},{"levels":[0,0,0,0]}]}""", 0, 2 },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0,0]}]}""", 1, 1 },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1,1,1]},{"levels":[]}]}""", 1, 3 },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1]},{"levels":[]}]}""", 1, 1 },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1,1,1]}]}""", 0, 0 },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[0,1,1,1]},{"levels":[]}]}""", 1, 0 },
        { "not a record", 0, 0 },
    };

    /// <summary>
    /// With everything cleared the answer depends on the tail: two full shelves give (0, 0), but a
    /// trailing empty shelf gives the last level before it, such as (1, 3). Absent and unparsable
    /// records both start at (0, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstUncleared))]
    public void The_first_uncleared_level_in_shelf_order_is_played(string? stored, int shelf, int level)
    {
        using var rt = EngineRuntime.CreateCurrent();
        if (stored is not null)
        {
            Prefs.SetString(GameKeys.LevelsCleared, stored);
        }

        Assert.Equal((shelf, level), GameManager.FirstUnclearedLevel(LevelProgressionStore.Read()));
    }

    /// <summary>Displayed number n; the pause menu's split (n / 4, n − 4·(n / 4) − 1); the level that split stands for.</summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(3, 0, 2, 0, 2)]
    [InlineData(4, 1, -1, 0, 3)]
    [InlineData(5, 1, 0, 1, 0)]
    [InlineData(8, 2, -1, 1, 3)]
    [InlineData(11, 2, 2, 2, 2)]
    [InlineData(12, 3, -1, 2, 3)]
    public void Numbers_split_back_with_minus_one_standing_for_the_last_level_of_the_shelf_before(int n, int splitShelf, int splitLevel, int shelf, int level)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();

        Assert.Equal(n, manager.CalculateLevel(shelf, level));
        Assert.Equal((splitShelf, splitLevel), (n / 4, n - (4 * (n / 4)) - 1));
        // For n = 8 the split is (2, -1), which maps to (1, 3), and CalculateLevel(1, 3) gives 8
        // again.
        var mapped = splitLevel == -1 ? (splitShelf - 1, 3) : (splitShelf, splitLevel);
        Assert.Equal((shelf, level), mapped);
    }
}
