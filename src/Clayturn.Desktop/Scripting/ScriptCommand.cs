using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Scripting;

/// <summary>One line of an input script. Positions are virtual-screen pixels with y up, as the engine reads them.</summary>
internal abstract record ScriptCommand(int Line);

internal sealed record WaitSecondsCommand(int Line, float Seconds) : ScriptCommand(Line);

internal sealed record WaitFramesCommand(int Line, int Frames) : ScriptCommand(Line);

internal sealed record TapCommand(int Line, string Name) : ScriptCommand(Line);

internal sealed record PressCommand(int Line, Vector2 Position) : ScriptCommand(Line);

internal sealed record MoveCommand(int Line, Vector2 Position) : ScriptCommand(Line);

internal sealed record ReleaseCommand(int Line, Vector2 Position) : ScriptCommand(Line);

internal sealed record DragCommand(int Line, Vector2 From, Vector2 To, float Seconds) : ScriptCommand(Line);

internal sealed record KeyCommand(int Line, KeyCode Key) : ScriptCommand(Line);

/// <summary>A key held down for a number of frames, then let go (the arrows sculpt while held).</summary>
internal sealed record HoldCommand(int Line, KeyCode Key, int Frames) : ScriptCommand(Line);

/// <summary>The mouse wheel turned by a number of notches (positive away from the player).</summary>
internal sealed record WheelCommand(int Line, float Notches) : ScriptCommand(Line);

internal sealed record ScreenshotCommand(int Line, string Path) : ScriptCommand(Line);

internal sealed record QuitCommand(int Line) : ScriptCommand(Line);

/// <summary>A change to the window itself (size, minimise, fullscreen, focus); see <see cref="WindowAction"/>.</summary>
internal sealed record WindowCommand(int Line, WindowAction Action) : ScriptCommand(Line);
