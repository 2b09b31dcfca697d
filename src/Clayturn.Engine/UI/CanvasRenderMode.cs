namespace Clayturn.Engine;

/// <summary>How a canvas is drawn: over everything, or by a camera as part of its picture.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn after every camera, on top of the 3D picture.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn by <see cref="Canvas.WorldCamera"/> when that camera draws (backgrounds behind 3D, panels in front).</summary>
    ScreenSpaceCamera,
}
