namespace Clayturn.Engine;

/// <summary>
/// Something the keyboard's focus ring can land on that is not an interface control: a 3D object a tap
/// picks (a pot on a shelf). It says where it is on screen and what a press does; interface controls
/// (buttons, toggles) need no such component.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Where it is now, in virtual-screen pixels (y up); none while it cannot be reached (off screen, covered).</summary>
    public Func<Rect?>? ScreenRect { get; set; }

    /// <summary>What Enter or Space does to it: what a tap on it does.</summary>
    public Action? Press { get; set; }
}
