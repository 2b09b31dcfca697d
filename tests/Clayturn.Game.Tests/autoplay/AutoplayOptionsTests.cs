/*
 * Checks how the bot's options are read from a comma-separated text of key=value pairs. Parse
 * starts from the defaults and changes only what the text names, while bad input leads to a logged
 * warning and not to an exception.
 */
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

public sealed class AutoplayOptionsTests
{
    /// <summary>
    /// The rows also show that keys and values ignore case, that a space after a comma is allowed,
    /// and that an empty text gives all the defaults.
    /// </summary>
    [Theory]
    [InlineData("paints=none", AutoplayPaints.None, false, null, 24f)]
    [InlineData("paints=free, shelf=on", AutoplayPaints.Free, true, null, 24f)]
    [InlineData("PAINTS=All,Shelf=Off,wins=100,speed=40", AutoplayPaints.FreeAndRewarded, false, 100, 40f)]
    [InlineData("shelf=yes,wins=3", AutoplayPaints.FreeAndRewarded, true, 3, 24f)]
    [InlineData("", AutoplayPaints.FreeAndRewarded, false, null, 24f)]
    public void The_text_form_sets_what_it_names_and_keeps_the_defaults_for_the_rest(string text, AutoplayPaints paints, bool shelf, int? wins, float speed)
    {
        var options = AutoplayOptions.Parse(text);

        Assert.Equal((paints, shelf, wins, speed), (options.Paints, options.VisitShelfBetweenShelves, options.QuitAfterWins, options.DragPixelsPerFrame));
    }

    [Theory]
    [InlineData("paints=some")]
    [InlineData("shelf=maybe")]
    [InlineData("wins=0")]
    [InlineData("wins=-4")]
    [InlineData("speed=1")]
    [InlineData("speed=NaN")]
    [InlineData("reaction=-1")]
    [InlineData("colour=blue")]
    [InlineData("paints")]
    public void An_unknown_key_or_a_bad_value_is_a_warning_and_keeps_the_default(string text)
    {
        using var log = Log.Capture();

        // The valid pair after the bad one proves that parsing goes on past it; the result may
        // differ from the defaults in the paints only.
        var options = AutoplayOptions.Parse(text + ",paints=free");

        Assert.Equal(new AutoplayOptions { Paints = AutoplayPaints.Free }, options);
        Assert.Contains(log.Lines, l => l.Contains($"autoplay: ignored option '{text}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Values too large are cut to the upper limit, while speed=1, below the lower limit of 2, is
    /// ignored in the test above. The option not named keeps its default, 24 or 0.3.
    /// </summary>
    [Theory]
    [InlineData("speed=1e30", "autoplay speed = 1E+30 is outside 2–540; clamped to 540", 540f, 0.3f)]
    [InlineData("reaction=86400", "autoplay reaction = 86400 is outside 0–10; clamped to 10", 24f, 10f)]
    public void A_value_past_what_the_bot_can_use_is_clamped_with_a_warning(string text, string line, float speed, float reaction)
    {
        using var log = Log.Capture();

        var options = AutoplayOptions.Parse(text);

        Assert.Equal((speed, reaction), (options.DragPixelsPerFrame, options.ReactionSeconds));
        Assert.Contains("Settings: " + line, log.Lines);
    }
}
