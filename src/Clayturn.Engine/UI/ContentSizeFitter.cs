namespace Clayturn.Engine;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left as set.</summary>
    Unconstrained,
    /// <summary>The size follows the content's preferred size.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its object to the preferred size of the layout group on the same object (e.g. a scroll view's
/// content growing with its list). The group applies it before placing its children.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>Whether the width follows the content's preferred width.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>Whether the height follows the content's preferred height.</summary>
    public FitMode VerticalFit { get; set; }
}
