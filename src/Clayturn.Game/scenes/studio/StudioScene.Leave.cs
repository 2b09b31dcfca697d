/*
 * Builds the window that asks before leaving, hidden, and returns it so that BuildInterface can
 * show it from the action it passes to StudioBench.Back. LEAVE hands over to bench.Leave, while
 * STAY just hides the window and the pot stays as it was.
 */
using static UiKit;

// The question before leaving a pot that is not kept: stay and throw on, or leave it.
public static partial class StudioScene
{
    public const string LeaveQuestion = "Leave without keeping?";

    private static GameObject BuildLeaveQuestion(Transform parent, StudioBench bench)
    {
        var window = Fill(LeaveWindowName, parent).GameObject;
        Dim(window.Transform);
        var card = PanelCard(window.Transform, Vector2.Zero, new Vector2(880f, 600f));
        var t = card.Transform;
        Text(CentredText(t, "Question", LeaveQuestion, new Vector2(0f, 170f), new Vector2(780f, 100f), 60f, bold: true, UiPalette.Ink));
        Text(CentredText(t, "Why", "This pot is not on your shelf yet.", new Vector2(0f, 70f), new Vector2(780f, 80f), 42f, bold: false, UiPalette.InkSoft));
        var stay = PanelButton(t, StayName, "STAY", new Vector2(-195f, -150f), new Vector2(350f, 150f), 54f, UiPalette.Mint, Color.White);
        var leave = PanelButton(t, LeaveName, "LEAVE", new Vector2(195f, -150f), new Vector2(350f, 150f), 54f, UiPalette.Coral, Color.White);
        stay.OnClick.AddListener(() => window.SetActive(false));
        leave.OnClick.AddListener(bench.Leave);
        // Both key actions do what STAY does, so leaving an unkept pot from this window takes a
        // click on LEAVE.
        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
        return window;
    }
}
