/// <summary>
/// Keeps the Studio's controls in step with its bench: undo and redo only when there is a step to take, the
/// height control at the pot's height (shorter and taller while there is room), Fire or Clay by the stage, Keep once fired, the chosen swatch and
/// handle marked, and the bench's last word shown for a few seconds.
/// </summary>
public sealed class StudioBenchView : Component
{
    /// <summary>How long the bench's word stays on screen.</summary>
    public const float NoteSeconds = 2.5f;

    /// <summary>A handle choice not taken, and the one taken.</summary>
    public static readonly Color HandleIdle = UiPalette.Lilac;

    public static readonly Color HandleChosen = UiPalette.Mint;

    public StudioBench? bench;
    public Button? back;
    public Button? undo;
    public Button? redo;
    public Slider? height;
    public Button? shorter;
    public Button? taller;
    public Button? palette;
    public Button? fire;
    public Button? reshape;
    public Button? keep;
    public Image? note;
    public Label? noteText;
    public Label? glazeName;
    public Toggle? mirror;
    public GameObject? paletteWindow;
    public GameObject? leaveWindow;

    /// <summary>The ring of each swatch, none first, then the glazes in order.</summary>
    public List<GameObject> swatchMarks = [];

    /// <summary>The button of each handle choice, none first, then the designs in order.</summary>
    public List<Image> handleButtons = [];

    protected override void LateUpdate()
    {
        if (bench is not { } b)
        {
            return;
        }

        var stage = b.Stage;
        Set(undo, b.CanUndo);
        Set(redo, b.CanRedo);
        Set(keep, b.CanKeep);
        Set(back, stage != StudioStage.Firing);
        Set(palette, stage != StudioStage.Firing);
        var h = b.History.Current.Height;
        Set(shorter, stage == StudioStage.Throwing && h > PotModel.MinHeight);
        Set(taller, stage == StudioStage.Throwing && h < PotModel.MaxHeight);
        if (height is not null)
        {
            height.Interactable = stage == StudioStage.Throwing;
            if (!Input.GetMouseButton(0))
            {
                height.SetValueWithoutNotify(StudioScene.HeightValue(b.History.Current.Height));
            }
        }

        fire?.GameObject.SetActive(stage != StudioStage.Fired);
        Set(fire, stage == StudioStage.Throwing);
        reshape?.GameObject.SetActive(stage == StudioStage.Fired);

        for (var i = 0; i < swatchMarks.Count; i++)
        {
            swatchMarks[i].SetActive(i == b.Glaze + 1);
        }

        for (var i = 0; i < handleButtons.Count; i++)
        {
            handleButtons[i].Color = i == b.Handle + 1 ? HandleChosen : HandleIdle;
        }

        if (glazeName is not null)
        {
            glazeName.Text = b.Glaze >= 0 && b.paints is { } p && b.Glaze < p.paints.Count ? p.paints[b.Glaze].Name : "No glaze: bisque";
        }

        ShowNote(b);
    }

    private static void Set(Selectable? control, bool on)
    {
        if (control is not null)
        {
            control.Interactable = on;
        }
    }

    private void ShowNote(StudioBench b)
    {
        var shown = b.Message is { } m && Time.RealtimeSinceStartup - m.At < NoteSeconds;
        note?.GameObject.SetActive(shown);
        if (shown && noteText is not null)
        {
            noteText.Text = b.Message!.Value.Text;
        }
    }
}
