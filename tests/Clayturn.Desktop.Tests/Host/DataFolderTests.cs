/*
 * Checks which folder wins when several sources name one, for the data folder and then for the
 * cache folder. Each test feeds the resolver an option, a dictionary lookup in place of the
 * process environment and a fixed home, so the machine's own variables cannot sway the result.
 */
using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Tests.Host;

public class DataFolderTests
{
    /// <summary>
    /// Null and empty variables both count as unset, and a relative XDG path is passed over in
    /// favour of the home folder.
    /// </summary>
    [Theory]
    [InlineData("/opt/d", "/env/d", "/xdg", "/opt/d")]
    [InlineData(null, "/env/d", "/xdg", "/env/d")]
    [InlineData(null, null, "/xdg", "/xdg/clayturn")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/clayturn")]
    [InlineData(null, "", "", "/home/p/.local/share/clayturn")]
    public void Command_line_then_environment_then_xdg_then_home(string? option, string? env, string? xdg, string expected)
    {
        var vars = new Dictionary<string, string?> { ["CLAYTURN_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };

        var folder = DataFolder.Resolve(option, name => vars.GetValueOrDefault(name), "/home/p");

        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData("/opt/d", null, "/xdgc", "/opt/d/cache")]
    [InlineData(null, "/env/d", "/xdgc", "/env/d/cache")]
    [InlineData(null, null, "/xdgc", "/xdgc/clayturn")]
    [InlineData(null, null, "relative/c", "/home/p/.cache/clayturn")]
    [InlineData(null, "", null, "/home/p/.cache/clayturn")]
    public void Cache_beside_a_named_data_folder_else_xdg_cache_else_home(string? option, string? env, string? xdgCache, string expected)
    {
        // XDG_DATA_HOME is set in every case, so a cache path taken from it would show as /xdgd.
        var vars = new Dictionary<string, string?> { ["CLAYTURN_DATA_DIR"] = env, ["XDG_CACHE_HOME"] = xdgCache, ["XDG_DATA_HOME"] = "/xdgd" };

        var folder = CacheFolder.Resolve(option, name => vars.GetValueOrDefault(name), "/home/p");

        Assert.Equal(expected, folder);
    }
}
