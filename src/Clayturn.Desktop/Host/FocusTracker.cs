using Raylib_cs;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Reports the window losing and regaining focus (and minimising) to the runtime. A window that has never
/// had focus (a display with no window manager, as under Xvfb) counts as focused unless minimised. An input
/// script may hold it unfocused, as a window manager would report the window minimised or covered.
/// </summary>
internal sealed class FocusTracker
{
    private bool everFocused;
    private bool? held;

    /// <summary>Reports <paramref name="focused"/> whatever the window says, until released with none.</summary>
    public void Hold(bool? focused) => held = focused;

    public void Update(EngineRuntime runtime)
    {
        var focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        runtime.SetFocus(held ?? (!Raylib.IsWindowMinimized() && (focused || !everFocused)));
    }
}
