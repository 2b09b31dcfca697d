namespace Clayturn.Engine;

/// <summary>A graphic under a screen point: the graphic, its canvas, and whether its canvas groups let it react.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas, bool Interactable)
{
    /// <summary>The object of the graphic that was hit.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
