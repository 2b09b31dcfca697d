using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Overlay;

/// <summary>
/// Draws the runtime's overlay panels (the SDK's ads, banner and consent dialog) above everything else,
/// bottom to top. It only reads the panels; what they do lives with whoever added them.
/// </summary>
internal sealed class OverlayRenderer : IFrameRenderer
{
    private readonly OverlayText text = new();
    private readonly OverlayPanelPainter painter;

    public OverlayRenderer() => painter = new OverlayPanelPainter(text);

    public void Load() => text.Load(Path.Combine(GameSession.ExecutableFolder, "assets", "fonts"));

    public void Draw(EngineRuntime runtime)
    {
        if (runtime.Services.Get<OverlayHost>() is not { IsEmpty: false } host)
        {
            return;
        }

        foreach (var panel in host.Panels)
        {
            painter.Draw(panel);
        }
    }

    public void Unload() => text.Unload();
}
