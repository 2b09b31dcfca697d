namespace Clayturn.Engine;

/// <summary>Pointer and keys for game code. Button 0 is the primary pointer (left mouse button); others never fire.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDownThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUpThisFrame;

    /// <summary>Pointer position in screen pixels with y up (z is 0).</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public static float MouseScrollDelta => State.WheelDelta;

    /// <summary>The owners of the back key and the primary key.</summary>
    public static KeyRouter Keys => EngineRuntime.Current.Keys;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>A switch kept for the game's set-up; the desktop has one pointer.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool IsPointerOverInterface() => State.IsPointerOverInterface();
}
