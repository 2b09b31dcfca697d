/*
 * Pins the exact text of the preference keys, since a changed key would no longer find values
 * saved under the old one.
 */
namespace Clayturn.Game.Tests;

public sealed class GameKeysTests
{
    [Theory]
    [InlineData(GameKeys.LevelsCleared, "LevelsCleared")]
    [InlineData(GameKeys.PaintData, "PaintData")]
    [InlineData(GameKeys.CurrentLevel, "CurrentLevel")]
    [InlineData(GameKeys.HighestLevel, "HighestLevel")]
    [InlineData(GameKeys.MusicToggle, "MusicToggle")]
    [InlineData(GameKeys.SoundToggle, "SoundToggle")]
    [InlineData(GameKeys.HapticsToggle, "HapticsToggle")]
    public void Fixed_keys_read_exactly(string key, string expected) => Assert.Equal(expected, key);

    /// <summary>
    /// One, two and three digits show that the number is written without padding: level 1 gives
    /// LevelFailed_1, not LevelFailed_001.
    /// </summary>
    [Theory]
    [InlineData(1, "LevelFailed_1", "rateUsShownLevel1")]
    [InlineData(12, "LevelFailed_12", "rateUsShownLevel12")]
    [InlineData(100, "LevelFailed_100", "rateUsShownLevel100")]
    public void Per_level_keys_end_in_the_decimal_level_number(int level, string failed, string rateUs)
    {
        Assert.Equal(failed, GameKeys.LevelFailed(level));
        Assert.Equal(rateUs, GameKeys.RateUsShownLevel(level));
    }
}
