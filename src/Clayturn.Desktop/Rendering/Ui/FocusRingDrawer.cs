using Raylib_cs;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// The keyboard's focus ring around the focused control: a dark band inside a white one, so it reads on the
/// pale cards and the dark backdrops alike, and without colour.
/// </summary>
internal sealed class FocusRingDrawer : Host.IFrameRenderer
{
    private const float Gap = 5f;
    private const float Band = 4f;

    public void Load()
    {
    }

    public void Unload()
    {
    }

    /// <summary>Draws the ring round what holds the focus (virtual pixels, y up); nothing when nothing does.</summary>
    public void Draw(EngineRuntime runtime)
    {
        if (runtime.Keys.Focus.CurrentRect is not { } r)
        {
            return;
        }

        var screen = new Rectangle(r.X - Gap, Screen.VirtualHeight - (r.Y + r.Height) - Gap, r.Width + (2f * Gap), r.Height + (2f * Gap));
        var roundness = 0.5f;
        Raylib.DrawRectangleRoundedLinesEx(Grow(screen, Band), roundness, 12, Band, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.DrawRectangleRoundedLinesEx(screen, roundness, 12, Band, new Raylib_cs.Color(40, 24, 20, 255));
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));
}
