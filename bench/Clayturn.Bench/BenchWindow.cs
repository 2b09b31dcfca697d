using Clayturn.Desktop.Host;
using Raylib_cs;

namespace Clayturn.Bench;

/// <summary>
/// The window of the bench's own windowed rows (the bare loop, the pot rebuild, the picture export): the
/// display probe, raylib's log kept to warnings, a 540 × 960 window and its readiness check.
/// </summary>
internal static class BenchWindow
{
    /// <summary>Opens the window; false with the reason when the display or the window cannot be opened.</summary>
    public static bool TryOpen(out string error, string notReady = "cannot open a window")
    {
        if (!DisplayProbe.TryOpen(out error))
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Letterbox.VirtualWidth, Letterbox.VirtualHeight, "Clayturn bench");
        if (!Raylib.IsWindowReady())
        {
            error = notReady;
            return false;
        }

        return true;
    }
}
