using static UiKit;

// The Studio's interface: the top bar (back, title, undo, redo), the height control under it, the word the
// bench has to say, and the bottom bar (glaze and handle, fire or reshape, keep); the palette and the
// question before leaving open over it.
public static partial class StudioScene
{
    public const float TopRowY = 1795f;

    /// <summary>Above the banner strip the publisher may show along the bottom (80 of the screen's 960 pixels).</summary>
    public const float BottomRowY = 265f;

    /// <summary>Where the banner strip ends: the palette's card stands on it.</summary>
    public const float BannerTop = 170f;

    /// <summary>How much the shorter and taller buttons change the pot's height.</summary>
    public const float HeightStep = 0.1f;

    /// <summary>The smallest text the Studio shows, in canvas units: 16 pixels of the 540-wide screen.</summary>
    public const float MinText = 32f;

    private static void BuildInterface(StudioBench bench)
    {
        var root = new GameObject("Interface", rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = PlaySceneBuilder.InterfaceSortingOrder;
        var t = root.Transform;

        var view = root.AddComponent(new StudioBenchView { bench = bench });
        view.back = RoundButton(BackName, t, 110f, TopRowY, 150f, UiPalette.Apricot, Sprites.ArrowLeft);
        Text(SkyLabel("Title", t, 540f, TopRowY + 30f, 440f, 100f, "STUDIO", 84f)).LetterSpacing = 6f;
        Text(SkyLabel("Hint", t, 540f, TopRowY - 100f, 900f, 60f, "Drag the clay's wall to shape it", 38f));
        view.undo = RoundButton(UndoName, t, 800f, TopRowY, 130f, UiPalette.Lilac, Sprites.Undo);
        view.redo = RoundButton(RedoName, t, 955f, TopRowY, 130f, UiPalette.Lilac, Sprites.Redo);

        Text(SkyLabel("HeightCaption", t, 130f, 1590f, 200f, 60f, "HEIGHT", 44f)).LetterSpacing = 3f;
        view.shorter = RoundButton(ShorterName, t, 300f, 1590f, 96f, UiPalette.Sky, Sprites.ArrowLeft);
        view.height = Slider(HeightName, t, 625f, 1590f, 470f, HeightValue(StudioShape.LumpHeight));
        view.taller = RoundButton(TallerName, t, 950f, 1590f, 96f, UiPalette.Sky, Sprites.ArrowRight);

        view.note = Card("Note", t, 540f, 1470f, 760f, 110f);
        view.noteText = Text(Label("Text", view.note.Transform, 380f, 58f, 700f, 80f, string.Empty, 44f, UiPalette.Ink));
        view.note.GameObject.SetActive(false);

        view.palette = CaptionButton(PaletteName, t, 190f, BottomRowY, 330f, 150f, UiPalette.Butter, "GLAZE", Sprites.Brush);
        view.fire = CaptionButton(FireName, t, 540f, BottomRowY, 330f, 150f, UiPalette.Coral, "FIRE", Sprites.Fire);
        view.reshape = CaptionButton(ReshapeName, t, 540f, BottomRowY, 330f, 150f, UiPalette.Sky, "CLAY", Sprites.Hand);
        view.keep = CaptionButton(KeepName, t, 890f, BottomRowY, 330f, 150f, UiPalette.Mint, "KEEP", Sprites.Check);

        var palette = BuildPalette(t, bench, view);
        var leave = BuildLeaveQuestion(t, bench);
        view.paletteWindow = palette;
        view.leaveWindow = leave;

        view.back.OnClick.AddListener(() => bench.Back(() => leave.SetActive(true)));
        view.undo.OnClick.AddListener(bench.Undo);
        view.redo.OnClick.AddListener(bench.Redo);
        view.shorter.OnClick.AddListener(() => bench.StepHeight(-HeightStep));
        view.taller.OnClick.AddListener(() => bench.StepHeight(HeightStep));
        view.height.OnValueChanged.AddListener(v => bench.SetHeight(Mathf.Lerp(PotModel.MinHeight, PotModel.MaxHeight, v)));
        view.palette.OnClick.AddListener(() => palette.SetActive(true));
        view.fire.OnClick.AddListener(bench.Fire);
        view.reshape.OnClick.AddListener(bench.Reshape);
        view.keep.OnClick.AddListener(() => bench.Keep());

        // Escape goes back to the shelves (asking first about a pot not kept); Enter fires, then keeps.
        ScreenKeys.Scene(root, () => bench.Back(() => leave.SetActive(true)), () =>
        {
            if (!ScreenKeys.Press(view.fire))
            {
                ScreenKeys.Press(view.keep);
            }
        });
    }

    /// <summary>The height control's place (0 … 1) for a pot height.</summary>
    public static float HeightValue(float height) =>
        Mathf.InverseLerp(PotModel.MinHeight, PotModel.MaxHeight, height);

    // Text never shrinks below the Studio's smallest size.
    private static Label Text(Label label)
    {
        label.MinFontSize = MathF.Max(MinText, label.MinFontSize);
        return label;
    }
}
