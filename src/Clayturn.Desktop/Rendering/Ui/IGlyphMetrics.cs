namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>How far the pen moves for one character of the interface font at a size in pixels.</summary>
internal interface IGlyphMetrics
{
    float Advance(bool bold, float size, char c);
}
