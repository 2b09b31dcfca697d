namespace Clayturn.Engine;

/// <summary>Clips the drawing and the pointer hits of its children to its own rectangle (scroll viewports).</summary>
public sealed class RectMask2D : Component
{
}
