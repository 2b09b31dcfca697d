namespace Clayturn.Engine;

/// <summary>
/// A named control on an overlay panel. The name is the contract for input scripts and the autoplay bot
/// (<c>tap NAME</c>); only a visible, enabled button can be tapped or found.
/// </summary>
public sealed class OverlayButton
{
    /// <summary>A shown, enabled button at <paramref name="rect"/> that runs <paramref name="onClick"/>.</summary>
    public OverlayButton(string name, string label, Rect rect, Action onClick, OverlayButtonStyle style = OverlayButtonStyle.Primary)
    {
        Name = name;
        Label = label;
        Rect = rect;
        OnClick = onClick;
        Style = style;
    }

    /// <summary>The control's name, as scripts and the bot tap it.</summary>
    public string Name { get; }

    /// <summary>The caption.</summary>
    public string Label { get; set; }

    /// <summary>Where the button lies, in virtual-screen pixels (y up).</summary>
    public Rect Rect { get; set; }

    /// <summary>How the button looks.</summary>
    public OverlayButtonStyle Style { get; set; }

    /// <summary>A disabled button is drawn faded and ignores presses.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A hidden button is neither drawn nor pressable (a close control waiting for its countdown).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Runs when the button is pressed.</summary>
    public Action OnClick { get; }

    /// <summary>Shown and enabled.</summary>
    public bool IsPressable => Visible && Enabled;
}
