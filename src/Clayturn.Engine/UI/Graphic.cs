namespace Clayturn.Engine;

/// <summary>
/// Something drawn on a canvas over its object's rectangle: a colour (with alpha) and whether the
/// pointer can hit it. Graphics draw in hierarchy order, children over parents and later siblings over
/// earlier ones; the event system hits them in the reverse order.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity; multiplied with canvas-group alphas and the control's state tint when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false the pointer passes through this graphic to whatever lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>The root canvas this graphic draws on, or none outside every canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>Whether the point (canvas units) hits this graphic drawn over <paramref name="rect"/>.</summary>
    public virtual bool IsRaycastHit(Vector2 canvasPoint, Rect rect) => rect.Contains(canvasPoint);

    /// <summary>Sets the colour's alpha, keeping red, green and blue.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);
}
