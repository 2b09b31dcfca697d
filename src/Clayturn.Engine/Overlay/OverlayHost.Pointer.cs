namespace Clayturn.Engine;

/// <summary>Pointer routing: a press decides who owns the gesture until its release.</summary>
public sealed partial class OverlayHost
{
    private Capture capture = Capture.None;
    private OverlayPanel? pressedPanel;
    private OverlayButton? pressedButton;

    private enum Capture
    {
        None,
        Game,
        Overlay,
    }

    /// <summary>
    /// Routes one pointer event. A press over a blocking panel belongs to the overlays until its release
    /// (the game never sees any of it), and a release over the button that was pressed clicks it. A press
    /// that began in the game stays the game's, even if a panel opens under the pointer meanwhile.
    /// Answers true when the event was consumed.
    /// </summary>
    public bool HandlePointer(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                return Press(e.Position);
            case InputEventKind.PointerMove:
                return capture == Capture.Overlay || (capture == Capture.None && TopmostAt(e.Position) is not null);
            case InputEventKind.PointerUp:
                return Release(e.Position);
            default:
                return false;
        }
    }

    private bool Press(Vector2 point)
    {
        if (capture == Capture.Overlay)
        {
            return true;
        }

        if (capture == Capture.Game)
        {
            return false;
        }

        var panel = TopmostAt(point);
        if (panel is null)
        {
            capture = Capture.Game;
            return false;
        }

        capture = Capture.Overlay;
        pressedPanel = panel;
        pressedButton = panel.ButtonAt(point);
        return true;
    }

    private bool Release(Vector2 point)
    {
        var owner = capture;
        capture = Capture.None;
        if (owner == Capture.Game)
        {
            return false;
        }

        if (owner == Capture.None)
        {
            // A release without a press we saw: swallow it over a panel, else leave it to the game.
            return TopmostAt(point) is not null;
        }

        var panel = pressedPanel;
        var button = pressedButton;
        pressedPanel = null;
        pressedButton = null;
        if (panel is not null && button is { IsPressable: true } && sorted.Contains(panel) &&
            ReferenceEquals(panel.ButtonAt(point), button) && ReferenceEquals(TopmostAt(point), panel))
        {
            Click(button);
        }

        return true;
    }

    /// <summary>Presses the panel's primary button when it is there and pressable; false otherwise.</summary>
    public bool PressPrimary(OverlayPanel panel)
    {
        if (panel.PrimaryButton is not { } name || panel.FindButton(name) is not { IsPressable: true } button)
        {
            return false;
        }

        Click(button);
        return true;
    }

    /// <summary>Presses <paramref name="button"/> as a tap on it would (the keyboard's focused button); nothing when it cannot be pressed.</summary>
    public void Press(OverlayButton button)
    {
        if (button.IsPressable)
        {
            Click(button);
        }
    }

    private static void Click(OverlayButton button)
    {
        try
        {
            button.OnClick();
        }
        catch (Exception ex)
        {
            // An overlay's handler must never break the frame's input.
            Log.Error($"Overlay button {button.Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
