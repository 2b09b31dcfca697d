/// <summary>The rewarded-video paint button: enabled when a video can be played, dimmed when not.</summary>
public class RvPaintBtn : Component
{
    /// <summary>Alpha of the button's pictures and caption while it cannot be pressed.</summary>
    public const float DimmedAlpha = 0.7f;

    public Image? paintImage;

    public Label? rvPaintText;

    public Image? rvIconImage;

    public Button? rvPaintButton;

    public void Interactable(bool enable)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "RvPaintBtn::Interactable() enable = {0}", enable));
        if (rvPaintButton is not null)
        {
            rvPaintButton.Interactable = enable;
        }

        var alpha = enable ? 1f : DimmedAlpha;
        paintImage?.SetAlpha(alpha);
        rvIconImage?.SetAlpha(alpha);
        rvPaintText?.SetAlpha(alpha);
    }
}
