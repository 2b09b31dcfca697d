using Clayturn.Desktop.Cli;

namespace Clayturn.Desktop.Host;

/// <summary>
/// A change to the window an input script asks for: what a player does with the window itself. Applied
/// by the frame surface before the next frame; headless there is no window, only focus.
/// </summary>
internal abstract record WindowAction
{
    /// <summary>A new window size (the screen stays letterboxed into it).</summary>
    public sealed record Resize(WindowSize Size) : WindowAction;

    public sealed record Minimize : WindowAction;

    public sealed record Restore : WindowAction;

    /// <summary>Fullscreen on when off, off when on.</summary>
    public sealed record ToggleFullscreen : WindowAction;

    /// <summary>
    /// The window loses focus (another window in front, or minimised where no window manager does it) until
    /// a focus-on action hands focus back to what the window itself reports.
    /// </summary>
    public sealed record Focus(bool Focused) : WindowAction;

    /// <summary>The action in a few words, for log lines.</summary>
    public string Describe() => this switch
    {
        Resize r => "resize to " + r.Size,
        Minimize => "minimize",
        Restore => "restore",
        ToggleFullscreen => "fullscreen",
        Focus f => f.Focused ? "focus on" : "focus off",
        _ => GetType().Name,
    };
}
