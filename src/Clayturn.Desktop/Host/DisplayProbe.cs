using System.Runtime.InteropServices;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Checks that an X display can be opened before Raylib tries: its window set-up carries on after a
/// failed display connection and crashes the process instead of reporting it.
/// </summary>
/// <remarks>
/// The first connection that opens is held for the rest of the process. An X server resets itself when its
/// last client leaves and drops the connections that arrive during the reset, so a probe that closed its
/// connection just before the window opened its own would now and then make the window fail (a crash),
/// as would a window closed and another opened (the bench).
/// </remarks>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const int Attempts = 3;

    private static readonly Lock Gate = new();
    private static nint held;
    private static string? heldName;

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
            lock (Gate)
            {
                var display = Connect();
                if (display == 0)
                {
                    error = string.IsNullOrEmpty(name)
                        ? "cannot open a window: no display (DISPLAY is not set); try --headless, or run under xvfb-run -a"
                        : $"cannot open a window: display {name} cannot be opened; try --headless, or run under xvfb-run -a";
                    return false;
                }

                if (held != 0 && heldName == name)
                {
                    _ = XCloseDisplay(display);
                }
                else
                {
                    if (held != 0)
                    {
                        _ = XCloseDisplay(held);
                    }

                    held = display;
                    heldName = name;
                }

                return true;
            }
        }
        catch (DllNotFoundException)
        {
            error = $"cannot open a window: {X11} is not installed; try --headless";
            return false;
        }
    }

    // A server that is resetting drops a connection at once; asking again shortly after gets through.
    private static nint Connect()
    {
        for (var i = 0; i < Attempts; i++)
        {
            var display = XOpenDisplay(0);
            if (display != 0 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return display;
            }

            Thread.Sleep(100);
        }

        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
