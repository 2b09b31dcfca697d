using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Scripting;

/// <summary>
/// Plays an input script into a runtime's input, one frame at a time: <see cref="BeforeStep"/> runs before
/// each frame's step and queues that frame's pointer and key events. Waits, taps and drags take frames;
/// presses, moves, releases, keys, screenshots, window changes and quit happen at once and the script goes on in
/// the same frame. Screenshots are handed to the host, which takes them after the frame is drawn; window changes
/// too, which it applies before the next frame.
/// </summary>
internal sealed class ScriptRunner
{
    /// <summary>Frames a tap holds the pointer down before it releases, so a held press is seen.</summary>
    public const int TapHoldFrames = 3;

    private const float TimeEpsilon = 1e-5f;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly EngineRuntime runtime;
    private readonly List<string> screenshots = [];
    private readonly List<WindowAction> windowActions = [];
    private int next;
    private Func<float, bool>? blocking;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, EngineRuntime runtime)
    {
        this.commands = commands;
        this.runtime = runtime;
    }

    public bool Finished => blocking is null && next >= commands.Count;

    /// <summary>Runs the script up to its next wait, for a frame of <paramref name="deltaSeconds"/>.</summary>
    public void BeforeStep(float deltaSeconds)
    {
        while (true)
        {
            if (blocking is not null)
            {
                // A blocking action answers true while it still holds this frame.
                if (blocking(deltaSeconds))
                {
                    return;
                }

                blocking = null;
            }

            if (next >= commands.Count || runtime.Application.QuitRequested)
            {
                return;
            }

            blocking = Start(commands[next++]);
        }
    }

    /// <summary>Screenshot files asked for since the last call, to be written after this frame is drawn.</summary>
    public IReadOnlyList<string> TakeScreenshotRequests()
    {
        if (screenshots.Count == 0)
        {
            return [];
        }

        var taken = screenshots.ToArray();
        screenshots.Clear();
        return taken;
    }

    /// <summary>Window changes asked for since the last call, to be applied before the next frame.</summary>
    public IReadOnlyList<WindowAction> TakeWindowActions()
    {
        if (windowActions.Count == 0)
        {
            return [];
        }

        var taken = windowActions.ToArray();
        windowActions.Clear();
        return taken;
    }

    private Func<float, bool>? Start(ScriptCommand command)
    {
        var input = runtime.Input;
        switch (command)
        {
            case WaitFramesCommand c:
                var frames = c.Frames;
                return _ => frames-- > 0;
            case WaitSecondsCommand c:
                var seconds = c.Seconds;
                return dt =>
                {
                    if (seconds <= TimeEpsilon)
                    {
                        return false;
                    }

                    seconds -= dt;
                    return true;
                };
            case TapCommand c:
                return Tap(c.Name);
            case PressCommand c:
                input.PointerDown(c.Position);
                return null;
            case MoveCommand c:
                input.PointerMove(c.Position);
                return null;
            case ReleaseCommand c:
                input.PointerUp(c.Position);
                return null;
            case DragCommand c:
                return Drag(c);
            case KeyCommand c:
                input.KeyPress(c.Key);
                return null;
            case HoldCommand c:
                input.Enqueue(new InputEvent(InputEventKind.KeyDown, input.PointerPosition, c.Key));
                var held = c.Frames;
                var key = c.Key;
                return _ =>
                {
                    if (held-- > 0)
                    {
                        return true;
                    }

                    input.Enqueue(new InputEvent(InputEventKind.KeyUp, input.PointerPosition, key));
                    return false;
                };
            case WheelCommand c:
                input.Wheel(c.Notches);
                return null;
            case ScreenshotCommand c:
                screenshots.Add(c.Path);
                return null;
            case WindowCommand c:
                windowActions.Add(c.Action);
                return null;
            case QuitCommand:
                runtime.Application.RequestQuit();
                return null;
            default:
                throw new InvalidOperationException($"no action for {command.GetType().Name}");
        }
    }

    private Func<float, bool>? Tap(string name)
    {
        if (runtime.TapTargets.Find(name) is not { } at)
        {
            Log.Warning($"tap: no control named {name}");
            return null;
        }

        runtime.Input.PointerDown(at);
        var held = 0;
        return _ =>
        {
            // Frames 0 .. hold-1 keep the press; the release gets a frame of its own.
            if (held < TapHoldFrames)
            {
                held++;
                return true;
            }

            if (held == TapHoldFrames)
            {
                held++;
                runtime.Input.PointerUp(at);
                return true;
            }

            return false;
        };
    }

    private Func<float, bool> Drag(DragCommand c)
    {
        runtime.Input.PointerDown(c.From);
        var elapsed = 0f;
        var pressedFrame = true;
        var released = false;
        return dt =>
        {
            if (released)
            {
                return false;
            }

            if (pressedFrame)
            {
                pressedFrame = false;
                return true;
            }

            elapsed += dt;
            var t = c.Seconds <= TimeEpsilon ? 1f : Math.Min(1f, elapsed / c.Seconds);
            var at = Vector2.Lerp(c.From, c.To, t);
            runtime.Input.PointerMove(at);
            if (t >= 1f - TimeEpsilon)
            {
                runtime.Input.PointerUp(c.To);
                released = true;
            }

            return true;
        };
    }
}
