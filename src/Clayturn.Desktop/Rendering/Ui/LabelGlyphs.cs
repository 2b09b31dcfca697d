namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// How one label was laid out in a frame: its lines, each line's top-left corner and the text size, in the
/// label's own unscaled pixels from its rectangle's top-left corner, and the scale its subtree was drawn at.
/// </summary>
internal sealed record LabelGlyphs(Label Label, float Scale, float Size, string[] Lines, Vector2[] Origins);
