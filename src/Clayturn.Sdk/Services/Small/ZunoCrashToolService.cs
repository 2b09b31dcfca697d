/*
 * Passes breadcrumbs straight to the native crash plugin and keeps none itself.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>Breadcrumbs for the native crash reports.</summary>
public sealed class ZunoCrashToolService : IZunoCrashTool
{
    public ZunoCrashToolService(IZunoServiceManager manager)
    {
    }

    public void AddBreadCrumb(string crumb) => ZVPCrashTool.AddBreadCrumb(crumb);

    /// <summary>
    /// The spelling has to match the interface member; the plugin's own method is spelled
    /// differently.
    /// </summary>
    public void ClearAllBreradCrumbs() => ZVPCrashTool.ClearAllBreadCrumbs();

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }
}
