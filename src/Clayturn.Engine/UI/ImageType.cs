namespace Clayturn.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserve-aspect).</summary>
    Simple,

    /// <summary>Nine-slice: corners kept at their size, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Only a fraction (<see cref="Image.FillAmount"/>) drawn, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>The direction in which a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>Round the centre, a full turn.</summary>
    Radial360,
}
