namespace Clayturn.Engine;

/// <summary>The virtual screen the game draws into: 540 × 960 pixels (9:16), letterboxed into the window.</summary>
public static class Screen
{
    /// <summary>The width of the virtual screen in pixels.</summary>
    public const int VirtualWidth = 540;
    /// <summary>The height of the virtual screen in pixels.</summary>
    public const int VirtualHeight = 960;

    /// <summary>The screen width the game sees, in virtual pixels.</summary>
    public static int Width => VirtualWidth;

    /// <summary>The screen height the game sees, in virtual pixels.</summary>
    public static int Height => VirtualHeight;

    /// <summary>Height over width of the virtual screen (tall-screen checks).</summary>
    public static float Aspect => (float)Height / Width;
}
