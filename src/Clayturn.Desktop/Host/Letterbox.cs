namespace Clayturn.Desktop.Host;

/// <summary>
/// Where the 9:16 virtual screen sits in a window of any size: scaled to fit, centred, with bars on
/// the long side. Converts window points (origin top-left, y down) to virtual-screen pixels with y up,
/// the way the engine's input reads them.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const int VirtualWidth = 540;
    public const int VirtualHeight = 960;

    public float Scale => Width / VirtualWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min((float)w / VirtualWidth, (float)h / VirtualHeight);
        var width = VirtualWidth * scale;
        var height = VirtualHeight * scale;
        return new Letterbox((w - width) / 2f, (h - height) / 2f, width, height);
    }

    /// <summary>True when the window point lies on the virtual screen (not on a bar).</summary>
    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>The virtual-screen point (y up) under a window point, clamped to the screen's edges.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint)
    {
        var vx = (windowPoint.X - X) / Scale;
        var vyDown = (windowPoint.Y - Y) / Scale;
        return new Vector2(
            Math.Clamp(vx, 0f, VirtualWidth),
            Math.Clamp(VirtualHeight - vyDown, 0f, VirtualHeight));
    }
}
