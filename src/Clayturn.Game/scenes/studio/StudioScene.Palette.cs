/*
 * Lays out the palette window once, hidden, while BuildInterface runs; the palette button shows it
 * later. Clicks go straight to the bench (ChooseGlaze, ChooseHandle, SetMirrored), and nothing
 * here marks the new choice. The swatch rings, handle images and glaze name are handed to
 * StudioBenchView instead, whose LateUpdate marks what the bench holds, so both lists must stay in
 * order with the none choice first.
 */
using static UiKit;

// The palette: a card over the bottom of the screen with a swatch for every shipped glaze (and none, the
// bisque), the glaze's name, the handle designs and the mirrored switch; the pot stays in view above it.
public static partial class StudioScene
{
    public const int SwatchesPerRow = 7;

    private const float CardHeight = 730f;
    private const float Swatch = 104f;
    private const float SwatchStep = 132f;

    private static GameObject BuildPalette(Transform parent, StudioBench bench, StudioBenchView view)
    {
        var window = Fill(PaletteWindowName, parent).GameObject;
        var card = Card("Card", window.Transform, 540f, BannerTop + (CardHeight / 2f), 1060f, CardHeight);
        var t = card.Transform;

        Text(Label("GlazeCaption", t, 530f, CardHeight - 70f, 600f, 70f, "GLAZE", 50f, UiPalette.Ink)).LetterSpacing = 4f;
        var close = RoundButton(PaletteCloseName, t, 960f, CardHeight - 70f, 110f, UiPalette.Coral, Sprites.Close);
        close.OnClick.AddListener(() => window.SetActive(false));

        var glazes = bench.paints?.paints ?? [];
        for (var g = StudioPot.NoGlaze; g < glazes.Count; g++)
        {
            // The bisque takes slot 0 and glaze g takes slot g + 1, the same index StudioBenchView
            // compares with Glaze + 1.
            var slot = g + 1;
            // Centres the seven columns on x 530: slot 0 lands at 134, slot 3 at 530 and slot 6 at
            // 926, then slot 7 starts the next row at 134.
            var x = 530f + ((slot % SwatchesPerRow) - ((SwatchesPerRow - 1) / 2f)) * SwatchStep;
            var y = CardHeight - 190f - ((slot / SwatchesPerRow) * SwatchStep);
            view.swatchMarks.Add(SwatchButton(t, g, x, y, g < 0 ? null : glazes[g], bench));
        }

        // Rounds up with the none slot counted: 6 glazes give 13 / 7 = 1 row, 7 give 14 / 7 = 2.
        // The name and the handle controls are placed down from this count.
        var rows = (glazes.Count + 1 + SwatchesPerRow - 1) / SwatchesPerRow;
        var nameY = CardHeight - 190f - (rows * SwatchStep) + 40f;
        view.glazeName = Text(Label("GlazeName", t, 530f, nameY, 800f, 64f, string.Empty, 42f, UiPalette.InkSoft));

        // The handle's caption and the mirrored switch share a row above the designs.
        var handleY = nameY - 90f;
        Text(Label("HandleCaption", t, 230f, handleY, 340f, 70f, "HANDLE", 50f, UiPalette.Ink, TextAnchor.MiddleLeft)).LetterSpacing = 4f;
        Text(Label("MirrorCaption", t, 640f, handleY, 300f, 70f, "MIRRORED", 42f, UiPalette.InkSoft, TextAnchor.MiddleRight));
        var mirror = Switch(MirrorName, t, 890f, handleY, bench.Mirrored);
        mirror.OnValueChanged.AddListener(bench.SetMirrored);
        view.mirror = mirror;
        for (var h = StudioPot.NoHandle; h < HandleDesigns.Count; h++)
        {
            // The click handler needs its own copy: h is one variable for the whole loop, so every
            // button would otherwise choose HandleDesigns.Count.
            var design = h;
            var caption = h < 0 ? "NONE" : HandleDesigns.Names[h].ToUpperInvariant();
            var button = CaptionButton(HandleName(h), t, 155f + ((h + 1) * 250f), handleY - 115f, 230f, 110f, StudioBenchView.HandleIdle, caption, null);
            button.OnClick.AddListener(() => bench.ChooseHandle(design));
            view.handleButtons.Add(button.GetComponent<Image>()!);
        }

        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
        return window;
    }

    // A disc in the glaze's colour with a dot of its pattern's colour; a ring round the one chosen.
    private static GameObject SwatchButton(Transform parent, int glaze, float x, float y, Material? material, StudioBench bench)
    {
        var mark = Image("Chosen", parent, x, y, Swatch + 34f, Swatch + 34f, Sprites.Ring, UiPalette.Mint);
        Image("Edge", parent, x, y - 4f, Swatch + 8f, Swatch + 8f, Sprites.Circle, UiKit.TextEdge.WithAlpha(0.25f));
        // Alpha is forced to 1 so that a see-through glaze still gets a solid swatch; without a
        // material the disc takes the fired clay's colour.
        var disc = Image(GlazeName(glaze), parent, x, y, Swatch, Swatch, Sprites.Circle, material?.Color.WithAlpha(1f) ?? PotLook.Fired, raycast: true);
        disc.GameObject.AddComponent<Button>().OnClick.AddListener(() => bench.ChooseGlaze(glaze));
        if (material is not null && material.GetFloat(GlazePattern.KindProperty) > 0f)
        {
            var pattern = material.GetColor(GlazePattern.ColorProperty);
            Image("Pattern", disc.Transform, Swatch * 0.66f, Swatch * 0.34f, Swatch * 0.36f, Swatch * 0.36f, Sprites.Circle, pattern.WithAlpha(1f));
        }
        else if (material is null)
        {
            // A child's position counts from the disc's lower left corner, so half of Swatch each
            // way is the centre.
            Image("Bare", disc.Transform, Swatch / 2f, Swatch / 2f, Swatch * 0.7f, Swatch * 0.7f, Sprites.Slash, UiPalette.InkSoft);
        }

        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
