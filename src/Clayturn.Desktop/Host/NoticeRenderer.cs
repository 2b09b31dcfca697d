using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clayturn.Desktop.Host;

/// <summary>Draws the host's notice (<see cref="StartNotices"/>) as a small dark strip above the banner at the bottom of the screen.</summary>
internal sealed class NoticeRenderer : IFrameRenderer
{
    private const float TextSize = 20f;
    private const float Margin = 14f;

    // Clear of the SDK's banner strip along the bottom edge, which is drawn over this layer.
    private const float Bottom = Letterbox.VirtualHeight - 100f;
    private readonly Overlay.OverlayText text = new();

    public void Load() => text.Load(Path.Combine(GameSession.ExecutableFolder, "assets", "fonts"));

    public void Draw(EngineRuntime runtime)
    {
        if (runtime.Services.Get<StartNotices>()?.Current(runtime.Time.RealtimeSinceStartup) is not { } line)
        {
            return;
        }

        var width = Letterbox.VirtualWidth - (2 * Margin);
        var lines = text.Wrap(line, width - (2 * Margin), TextSize).ToArray();
        var height = (lines.Length * (TextSize + 4)) + (2 * Margin);
        var top = Bottom - height;
        Raylib.DrawRectangleRounded(new Rectangle(Margin, top, width, height), 0.3f, 8, new RColor(30, 24, 20, 225));
        text.DrawWrapped(line, Letterbox.VirtualWidth / 2f, top + Margin, width - (2 * Margin), TextSize, new RColor(250, 240, 225, 255));
    }

    public void Unload() => text.Unload();
}
