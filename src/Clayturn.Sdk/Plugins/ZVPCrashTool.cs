/*
 * Passes breadcrumbs to the native object named by "getCrashTool", through one service held in a
 * WorldLocal; off Android Impl is null and both calls do nothing.
 */
namespace Velmora.ZVPlugins;

/// <summary>The native crash-monitoring tool: breadcrumbs that travel with a crash report.</summary>
public static class ZVPCrashTool
{
    private static readonly WorldLocal<ZVPNativeService> native =
        new(() => new("getCrashTool", "ZVPCrashTool::AndroidImpl: failed to get CrashTool native instance."));

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? native.Value : null;

    public static void AddBreadCrumb(string crumb) => Impl?.Call("addBreadCrumb", crumb);

    public static void ClearAllBreadCrumbs() => Impl?.Call("clearAllBreadCrumbs");
}
