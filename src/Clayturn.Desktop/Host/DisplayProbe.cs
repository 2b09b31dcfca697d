using System.Runtime.InteropServices;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Checks that an X display can be opened before Raylib tries: its window set-up carries on after a
/// failed display connection and crashes the process instead of reporting it.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    public static bool TryOpen(out string error)
    {
        error = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                error = string.IsNullOrEmpty(name)
                    ? "cannot open a window: no display (DISPLAY is not set); try --headless, or run under xvfb-run -a"
                    : $"cannot open a window: display {name} cannot be opened; try --headless, or run under xvfb-run -a";
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            error = $"cannot open a window: {X11} is not installed; try --headless";
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
