/*
 * Pins which texts WindowSize.TryParse reads as a size, with x in either case, and which it
 * refuses by returning null.
 */
using Clayturn.Desktop.Cli;

namespace Clayturn.Desktop.Tests.Cli;

public class WindowSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("180x320", 180, 320)]
    public void Reads_width_by_height(string text, int w, int h)
    {
        Assert.Equal(new WindowSize(w, h), WindowSize.TryParse(text, out _));
    }

    [Theory]
    [InlineData("540")]
    [InlineData("540x")]
    [InlineData("x960")]
    [InlineData("-540x960")]
    [InlineData("540x960x2")]
    [InlineData("10x10")]
    [InlineData("99999x960")]
    [InlineData("5.5x960")]
    public void Refuses_what_is_not_a_sane_size(string text)
    {
        Assert.Null(WindowSize.TryParse(text, out var error));
        // The error must quote the refused text, so the user sees which value was meant.
        Assert.Contains(text, error, StringComparison.Ordinal);
    }
}
