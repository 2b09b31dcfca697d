namespace Clayturn.Desktop.Host;

/// <summary>
/// The layers of a frame, drawn in this order: the scene, then what sits above it (interface, overlays).
/// Adding a layer is one line here.
/// </summary>
internal static class RendererRegistry
{
    public static readonly IReadOnlyList<Func<EngineRuntime, IFrameRenderer>> Factories =
    [
        static runtime => new Rendering.SceneRenderer(new Rendering.UiCanvasLayer(), runtime),
        static _ => new NoticeRenderer(),
        static _ => new Overlay.OverlayRenderer(), // the SDK's overlays sit above everything of the game
        static _ => new Rendering.Ui.FocusRingDrawer(), // and the focus ring above them, on whichever has it
    ];

    public static IReadOnlyList<IFrameRenderer> Create(EngineRuntime runtime) =>
        Factories.Select(f => f(runtime)).ToArray();
}
