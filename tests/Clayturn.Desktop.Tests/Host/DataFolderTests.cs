using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Tests.Host;

public class DataFolderTests
{
    [Theory]
    [InlineData("/opt/d", "/env/d", "/xdg", "/opt/d")]
    [InlineData(null, "/env/d", "/xdg", "/env/d")]
    [InlineData(null, null, "/xdg", "/xdg/clayturn")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/clayturn")]
    [InlineData(null, "", "", "/home/p/.local/share/clayturn")]
    public void CommandLineThenEnvironmentThenXdgThenHome(string? option, string? env, string? xdg, string expected)
    {
        var vars = new Dictionary<string, string?> { ["CLAYTURN_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };

        var folder = DataFolder.Resolve(option, name => vars.GetValueOrDefault(name), "/home/p");

        Assert.Equal(expected, folder);
    }
}
