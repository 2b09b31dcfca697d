using Raylib_cs;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Reports the window losing and regaining focus (and minimising) to the runtime. A window that has never
/// had focus (a display with no window manager, as under Xvfb) counts as focused unless minimised. An input
/// script may hold it unfocused, as a window manager would report the window minimised or covered. A
/// minimise asked for is minimised from then on even where no window manager carries it out (so it gives
/// the same life-cycle as a focus loss), until a restore, or until the window manager shows it restored.
/// </summary>
internal sealed class FocusTracker
{
    private bool everFocused;
    private bool? held;
    private bool minimizeAsked;
    private bool sawIconified;

    /// <summary>Minimised or hidden: nothing of the window can be seen.</summary>
    public bool IsMinimized { get; private set; }

    /// <summary>Reports <paramref name="focused"/> whatever the window says, until released with none.</summary>
    public void Hold(bool? focused) => held = focused;

    /// <summary>A minimise (true) or restore (false) was asked of the window.</summary>
    public void AskMinimized(bool minimized)
    {
        minimizeAsked = minimized;
        sawIconified = false;
    }

    public void Update(EngineRuntime runtime) =>
        Apply(runtime, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowHidden());

    /// <summary>One frame's window facts turned into the runtime's focus (split out so the rule can be tested without a window).</summary>
    internal void Apply(EngineRuntime runtime, bool focused, bool iconified, bool hidden)
    {
        everFocused |= focused;
        if (iconified)
        {
            sawIconified = true;
        }
        else if (sawIconified)
        {
            // The window manager brought it back.
            minimizeAsked = false;
            sawIconified = false;
        }

        IsMinimized = iconified || hidden || minimizeAsked;
        runtime.SetFocus(held ?? (!IsMinimized && (focused || !everFocused)));
    }
}
