namespace Clayturn.Engine;

/// <summary>
/// Clips children to this object's graphic. Drawn as a clip to the graphic's rectangle; with
/// <see cref="ShowMaskGraphic"/> false the graphic itself is not drawn (it still takes pointer hits).
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
