namespace Velmora.Plugins.ZUNO;

/// <summary>The attribution interface with nothing behind it.</summary>
public sealed class AppsFlyerStub : IZunoAppsFlyer
{
    public object? GetImplementation() => this;

    public bool LogEvent(string eventName, Dictionary<string, object>? eventParams) => false;

    public void zunoStartedEvent()
    {
    }
}
