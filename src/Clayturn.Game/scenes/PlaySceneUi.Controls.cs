using System.Collections.Immutable;
using static UiKit;

// The settings window's short list of what the mouse and the keys do on the desktop.
public static partial class PlaySceneUi
{
    /// <summary>Canvas height the list takes in the settings card.</summary>
    public const float ControlsHeight = 400f;

    private const float ControlsRow = 46f;

    private static readonly ImmutableArray<(string Keys, string Does)> ControlRows =
    [
        ("Drag / click", "shape, press buttons"),
        ("Esc", "back, close, pause"),
        ("Tab / Shift+Tab", "move the focus"),
        ("Enter / Space", "press it / main button"),
        ("Arrow keys", "pick a ring, shape it"),
        ("Wheel, Page keys", "scroll the shelves"),
        ("F11", "fullscreen"),
    ];

    /// <summary>The "Controls" list, its title at <paramref name="top"/> (card units, y up).</summary>
    private static void ControlsList(Transform card, float top)
    {
        var title = Label("ControlsTitle", card, CardWidth / 2f, top, 600f, 70f, "CONTROLS", 44f, UiPalette.InkSoft);
        title.LetterSpacing = 4f;
        for (var i = 0; i < ControlRows.Length; i++)
        {
            var y = top - 62f - (i * ControlsRow);
            var keys = Label("ControlKeys" + i, card, 250f, y, 360f, 48f, ControlRows[i].Keys, 34f, UiPalette.Ink);
            keys.Alignment = TextAnchor.MiddleRight;
            var does = Label("ControlDoes" + i, card, 655f, y, 430f, 48f, ControlRows[i].Does, 34f, UiPalette.InkSoft);
            does.Alignment = TextAnchor.MiddleLeft;
            does.Bold = false;

            // 32 canvas units are 16 pixels in the default window: the smallest text the game shows.
            keys.MinFontSize = 32f;
            does.MinFontSize = 32f;
        }
    }
}
