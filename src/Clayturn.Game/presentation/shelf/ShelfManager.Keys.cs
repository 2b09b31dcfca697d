// The wheel and the keys on the shelves: each turn or press is a flick of the stack, so it slides with the
// drag's momentum and springs back at the ends exactly as a released drag does.
public partial class ShelfManager
{
    /// <summary>The drag speed (pixels of the last frame) one wheel notch or arrow press stands for.</summary>
    public const float NotchSpeed = 2.5f;

    /// <summary>The drag speed a Page key stands for: about a shelf and a half.</summary>
    public const float PageSpeed = 7f;

    /// <summary>Turns this frame's wheel and scroll keys into a flick; answers whether there was one.</summary>
    private bool ScrollByKeys()
    {
        // The wheel away from the player scrolls up (toward shelf 0): the stack moves down, as a finger pulling down moves it.
        var speed = -Input.MouseScrollDelta * NotchSpeed;
        speed += Pressed(KeyCode.DownArrow) * NotchSpeed - Pressed(KeyCode.UpArrow) * NotchSpeed;
        speed += Pressed(KeyCode.PageDown) * PageSpeed - Pressed(KeyCode.PageUp) * PageSpeed;
        if (speed == 0f || Input.GetMouseButton(0))
        {
            return false;
        }

        StopRoutine(ref dragRoutine);
        StopRoutine(ref slideRoutine);
        lastVel = speed;
        EndDrag();
        return true;
    }

    private static float Pressed(KeyCode key) => Input.GetKeyDown(key) ? 1f : 0f;
}
