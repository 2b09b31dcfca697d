namespace Clayturn.Engine;

/// <summary>What a 3D text label shows: an immutable value, so a render-once picture keeps it as it was.</summary>
public sealed record TextLabel(string Text, float CharacterSize, Color Color, Vector2 AnchorFraction, bool Outline, Color OutlineColor);
