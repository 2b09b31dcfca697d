/*
 * Fulfils the configuration contract with fixed answers: it reads no file, calls no plugin and
 * holds no state, so its methods do not depend on Setup.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>External configuration: no experiment groups in this game.</summary>
public sealed class ZunoExternalConfiguration : IZunoExternalConfiguration
{
    public ZunoExternalConfiguration(IZunoServiceManager manager)
    {
    }

    public bool Setup() => true;

    public string GetExperimentGroup() => string.Empty;

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }
}
