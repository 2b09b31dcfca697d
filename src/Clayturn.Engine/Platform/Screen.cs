namespace Clayturn.Engine;

/// <summary>The virtual screen the game draws into: 540 × 960 pixels (9:16), letterboxed into the window.</summary>
public static class Screen
{
    public const int VirtualWidth = 540;
    public const int VirtualHeight = 960;

    public static int Width => VirtualWidth;

    public static int Height => VirtualHeight;

    /// <summary>Height over width of the virtual screen (tall-screen checks).</summary>
    public static float Aspect => (float)Height / Width;
}
