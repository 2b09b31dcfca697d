using Raylib_cs;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Reports the window losing and regaining focus (and minimising) to the runtime. A window that has never
/// had focus (a display with no window manager, as under Xvfb) counts as focused unless minimised.
/// </summary>
internal sealed class FocusTracker
{
    private bool everFocused;

    public void Update(EngineRuntime runtime)
    {
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        runtime.SetFocus(!Raylib.IsWindowMinimized() && (focused || !everFocused));
    }
}
