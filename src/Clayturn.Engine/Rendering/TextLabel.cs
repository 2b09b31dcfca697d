namespace Clayturn.Engine;

/// <summary>What a 3D text label shows, copied at collection time.</summary>
public sealed record TextLabel(string Text, float CharacterSize, Color Color, Vector2 AnchorFraction, bool Outline, Color OutlineColor)
{
    public static TextLabel From(TextMesh t) => new(t.Text, t.CharacterSize, t.Color, t.AnchorFraction, t.Outline, t.OutlineColor);
}
