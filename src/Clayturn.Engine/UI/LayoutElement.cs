namespace Clayturn.Engine;

/// <summary>Overrides how a layout group sizes this child; negative values mean "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of its parent's layout (positioned by hand).</summary>
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;
}
