namespace Velmora.ZVPlugins;

/// <summary>The native crash-monitoring tool: breadcrumbs that travel with a crash report.</summary>
public static class ZVPCrashTool
{
    private static readonly ZVPNativeService _native =
        new("getCrashTool", "ZVPCrashTool::AndroidImpl: failed to get CrashTool native instance.");

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    public static void AddBreadCrumb(string crumb) => Impl?.Call("addBreadCrumb", crumb);

    public static void ClearAllBreadCrumbs() => Impl?.Call("clearAllBreadCrumbs");

    internal static void ResetForTests() => _native.Reset();
}
