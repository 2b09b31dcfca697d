namespace Clayturn.Engine;

/// <summary>Pointer and keys for game code. Button 0 is the primary pointer (left mouse button); others never fire.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>Whether the pointer (button 0) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDownThisFrame;

    /// <summary>Whether the pointer (button 0) is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>Whether the pointer (button 0) came up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUpThisFrame;

    /// <summary>Pointer position in screen pixels with y up (z is 0).</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public static float MouseScrollDelta => State.WheelDelta;

    /// <summary>The owners of the back key and the primary key.</summary>
    public static KeyRouter Keys => EngineRuntime.Current.Keys;

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>Whether <paramref name="key"/> came up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>A switch kept for the game's set-up; the desktop has one pointer.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>Whether the pointer is over an interface element.</summary>
    public static bool IsPointerOverInterface() => State.IsPointerOverInterface();
}
