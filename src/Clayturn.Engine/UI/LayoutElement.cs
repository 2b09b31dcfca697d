namespace Clayturn.Engine;

/// <summary>Overrides how a layout group sizes this child; negative values mean "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of its parent's layout (positioned by hand).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width a layout gives the element; below 0 leaves it to the content.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height a layout gives the element; below 0 leaves it to the content.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The narrowest a layout makes the element; below 0 sets none.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>The lowest a layout makes the element; below 0 sets none.</summary>
    public float MinHeight { get; set; } = -1f;
}
