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
        static _ => new Overlay.OverlayRenderer(), // the SDK's overlays stay last: they sit above everything
    ];

    public static IReadOnlyList<IFrameRenderer> Create(EngineRuntime runtime) =>
        Factories.Select(f => f(runtime)).ToArray();
}
