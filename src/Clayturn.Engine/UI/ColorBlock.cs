namespace Clayturn.Engine;

/// <summary>The tints a control's subtree takes in each state, and how fast it moves between them (the renderer also greys a disabled control).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    /// <summary>White normally, a touch brighter highlighted, darker pressed, a little dimmer disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.04f, 1.04f, 1.04f, 1f),
        new Color(0.86f, 0.86f, 0.86f, 1f),
        new Color(0.94f, 0.94f, 0.94f, 1f),
        0.08f);

    /// <summary>The tint of a control in <paramref name="state"/>.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
