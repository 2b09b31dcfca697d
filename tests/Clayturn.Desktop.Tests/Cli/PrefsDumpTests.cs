/*
 * Checks that PrefsCommand.EscapeForDump doubles backslashes, so that a backslash and n typed in a
 * path stay distinct from an escaped line feed.
 */
using Clayturn.Desktop.Cli;

namespace Clayturn.Desktop.Tests.Cli;

public class PrefsDumpTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\tb", @"a\tb")]
    [InlineData("line1\nline2\r\n", @"line1\nline2\r\n")]
    [InlineData(@"C:\path\n", @"C:\\path\\n")]
    [InlineData("{\"shelves\":[1,0]}", "{\"shelves\":[1,0]}")]
    public void Values_stay_on_one_line_and_read_back_unambiguously(string value, string dumped)
    {
        Assert.Equal(dumped, PrefsCommand.EscapeForDump(value));
    }
}
