using System.Collections.Immutable;
using static UiKit;

// The accessibility window, opened from the settings window: the colour-blind palette, large text and
// reduced motion, each a switch that is stored and takes effect at once.
public static partial class PlaySceneUi
{
    private const float AccessRow = 170f;

    private static readonly ImmutableArray<(string Name, string Caption, string Key)> AccessRows =
    [
        ("ColourBlindSwitch", "Colour-blind palette", GameKeys.ColourBlindPalette),
        ("LargeTextSwitch", "Large text", GameKeys.LargeText),
        ("ReducedMotionSwitch", "Reduced motion", GameKeys.ReducedMotion),
    ];

    /// <summary>The window and the settings card's button that opens it (at <paramref name="cy"/>, card units).</summary>
    private static void BuildAccessWindow(Transform root, Transform settingsCard, float cy)
    {
        var open = CaptionButton("AccessButton", settingsCard, CardWidth / 2f, cy, 560f, 100f, UiPalette.Sky, "ACCESSIBILITY", null);
        var h = 360f + (AccessRows.Length * AccessRow);
        var (window, card) = Window("AccessWindow", root, 1000f, h);
        Label("Title", card, CardWidth / 2f, h - 110f, 700f, 100f, "ACCESSIBILITY", 72f, UiPalette.Ink);
        var close = RoundButton("CloseAccess", card, CardWidth - 40f, h - 40f, 120f, UiPalette.Coral, Sprites.Close);
        close.OnClick.AddListener(() => window.SetActive(false));
        var on = new[] { AccessSwitches.ColourBlindPalette, AccessSwitches.LargeText, AccessSwitches.ReducedMotion };
        for (var i = 0; i < AccessRows.Length; i++)
        {
            var (name, caption, key) = AccessRows[i];
            var y = h - 290f - (i * AccessRow);
            var label = Label(name + "Caption", card, 330f, y, 540f, 130f, caption, 54f, UiPalette.Ink, TextAnchor.MiddleLeft);
            label.BestFit = false;
            var toggle = UiKit.Switch(name, card, CardWidth - 150f, y, on[i]);
            toggle.OnValueChanged.AddListener(v => AccessSwitches.Set(key, v));
        }

        open.OnClick.AddListener(() => window.SetActive(true));
        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
    }
}
