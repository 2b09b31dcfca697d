using System.Text;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>File helpers of the plugin layer.</summary>
public static class ZVPUtils
{
    /// <summary>A file of the read-only asset folder as UTF-8 text; none (logged) when it cannot be read.</summary>
    public static string? ReadStreamingAssetsFile(string relativePath)
    {
        var bytes = ZunoUtils.ReadStreamingAssetsBytes(relativePath, "ZVPUtils::ReadStreamingAssetsFile");
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }
}
