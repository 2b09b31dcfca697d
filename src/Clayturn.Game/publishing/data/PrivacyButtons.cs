namespace HyperCasual.ZunoSupport;

/// <summary>
/// The privacy buttons of a settings window, in the game's look: privacy settings, privacy policy and terms
/// of use (their object names are what a script taps), run by a <see cref="PrivacySettingsManager"/> with
/// the addresses from the publisher settings. They go into a holder row, side by side; a layout group on
/// the holder arranges whichever of them are shown.
/// </summary>
public static class PrivacyButtons
{
    public const string PrivacySettingsButtonName = "PrivacySettingsButton";
    public const string PrivacyPolicyButtonName = "PrivacyPolicyButton";
    public const string TermsOfUseButtonName = "TermsOfUseButton";

    private const float ButtonWidth = 390f;
    private const float ButtonHeight = 110f;
    private const float Gap = 24f;

    /// <summary>Puts the buttons into <paramref name="holder"/> and the manager on it.</summary>
    public static PrivacySettingsManager AddTo(Transform holder, PublisherSettings? settings = null)
    {
        settings ??= PublisherSettings.Load();

        // The settings button shows alone; the two page buttons show together, one each side of the middle.
        var offset = (ButtonWidth + Gap) / 2f;
        var privacySettings = PillButton(holder, PrivacySettingsButtonName, "Privacy settings", 0f);
        var privacyPolicy = PillButton(holder, PrivacyPolicyButtonName, "Privacy policy", -offset);
        var termsOfUse = PillButton(holder, TermsOfUseButtonName, "Terms of use", offset);

        return holder.GameObject.AddComponent(new PrivacySettingsManager
        {
            btnPrivacySettings = privacySettings,
            btnPrivacyPolicy = privacyPolicy,
            btnTermsOfUse = termsOfUse,
            privacyPolicyURL = settings.privacyPolicyURL,
            termsOfUseURL = settings.termsOfUseURL,
        });
    }

    private static Button PillButton(Transform holder, string name, string caption, float x)
    {
        var go = UiKit.Centred(name, holder, new Vector2(x, 0f), new Vector2(ButtonWidth, ButtonHeight));
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.Pill);
        image.Type = ImageType.Sliced;
        image.Color = UiPalette.Sand;
        var button = go.AddComponent<Button>();
        UiKit.CentredText(go.Transform, "Label", caption, Vector2.Zero, new Vector2(ButtonWidth - 30f, ButtonHeight), 38f, bold: false, UiPalette.Ink).RaycastTarget = false;
        return button;
    }
}
