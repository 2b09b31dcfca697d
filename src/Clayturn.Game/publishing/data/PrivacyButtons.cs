namespace HyperCasual.ZunoSupport;

/// <summary>
/// The privacy buttons for a settings window, in the game's look: privacy settings, privacy policy and
/// terms of use stacked in one column (their object names are what a script taps), run by a
/// <see cref="PrivacySettingsManager"/> with the addresses from the publisher settings.
/// </summary>
public static class PrivacyButtons
{
    public const string PrivacySettingsButtonName = "PrivacySettingsButton";
    public const string PrivacyPolicyButtonName = "PrivacyPolicyButton";
    public const string TermsOfUseButtonName = "TermsOfUseButton";

    private const float ButtonWidth = 520f;
    private const float ButtonHeight = 110f;
    private const float Spacing = 130f;

    /// <summary>Builds the column at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static PrivacySettingsManager AddTo(Transform parent, Vector2 position, PublisherSettings? settings = null)
    {
        settings ??= PublisherSettings.Load();
        var column = new GameObject("PrivacyButtons", rect: true);
        column.Transform.SetParent(parent, worldPositionStays: false);
        column.RectTransform!.AnchoredPosition = position;
        column.RectTransform.SizeDelta = new Vector2(ButtonWidth, Spacing * 2f + ButtonHeight);

        // The settings button and the two page buttons are never shown together, so they share the top slot.
        var privacySettings = PillButton(column, PrivacySettingsButtonName, "Privacy settings", new Vector2(0f, Spacing / 2f));
        var privacyPolicy = PillButton(column, PrivacyPolicyButtonName, "Privacy policy", new Vector2(0f, Spacing / 2f));
        var termsOfUse = PillButton(column, TermsOfUseButtonName, "Terms of use", new Vector2(0f, -Spacing / 2f));

        return column.AddComponent(new PrivacySettingsManager
        {
            btnPrivacySettings = privacySettings,
            btnPrivacyPolicy = privacyPolicy,
            btnTermsOfUse = termsOfUse,
            privacyPolicyURL = settings.privacyPolicyURL,
            termsOfUseURL = settings.termsOfUseURL,
        });
    }

    private static Button PillButton(GameObject parent, string name, string caption, Vector2 position)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.AnchoredPosition = position;
        go.RectTransform.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.Pill);
        image.Type = ImageType.Sliced;
        image.Color = UiPalette.Sand;
        var button = go.AddComponent<Button>();

        var label = new GameObject("Label", rect: true);
        label.Transform.SetParent(go.Transform, worldPositionStays: false);
        label.RectTransform!.SizeDelta = new Vector2(ButtonWidth - 40f, ButtonHeight);
        var text = label.AddComponent<Label>();
        text.Text = caption;
        text.FontSize = 46f;
        text.Color = UiPalette.Ink;
        text.RaycastTarget = false;
        return button;
    }
}
