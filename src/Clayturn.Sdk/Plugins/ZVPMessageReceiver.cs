namespace Velmora.ZVPlugins;

/// <summary>One plugin's native callbacks on the receiver object: a table of handlers by message name.</summary>
public sealed class ZVPMessageReceiver : Component
{
    private readonly IReadOnlyDictionary<string, Action<string>> _callbacks;

    internal ZVPMessageReceiver(string pluginName, IReadOnlyDictionary<string, Action<string>> callbacks)
    {
        PluginName = pluginName;
        _callbacks = callbacks;
    }

    public string PluginName { get; }

    /// <summary>The callback names this receiver answers (tests walk them all).</summary>
    internal IEnumerable<string> MessageNames => _callbacks.Keys;

    protected override bool ReceiveMessage(string method, string? argument)
    {
        if (!_callbacks.TryGetValue(method, out var handler))
        {
            return false;
        }

        handler(argument ?? string.Empty);
        return true;
    }
}
