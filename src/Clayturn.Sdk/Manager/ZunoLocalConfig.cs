namespace Velmora.Plugins.ZUNO;

/// <summary>Values callers keep with the manager; the bridge itself never reads them.</summary>
public sealed class ZunoLocalConfig
{
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);
}
