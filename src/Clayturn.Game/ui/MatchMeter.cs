using System.Globalization;
using System.Reactive;

/// <summary>
/// The match meter at the top of the play screen, for every player whatever their test group: the share
/// of the pot's joints within tolerance of the target, as a slim bar and a percentage. Shown from the
/// start of play until sculpting is over.
/// </summary>
public sealed class MatchMeter : Component
{
    /// <summary>The bar; its value is the share.</summary>
    public Slider? bar;

    public Label? percent;

    /// <summary>The bar's fill, in the palette's meter colour.</summary>
    public Image? fill;

    private bool? seenPalette;

    /// <summary>The object shown and hidden with play.</summary>
    public GameObject? panel;

    private Molder? molder;
    private bool started;
    private int shownPercent = -1;

    /// <summary>The share shown now, 0 … 1.</summary>
    public float Shown => bar?.Value ?? 0f;

    protected override void Start()
    {
        panel?.SetActive(false);
        if (GameEvents.IsInitialized())
        {
            GameEvents.Receive<GameEvents.StartGame>().Subscribe(_ => started = true);
        }
    }

    protected override void LateUpdate()
    {
        molder = molder.IsAlive() ? molder : FindObjectOfType<Molder>();
        var shown = started && molder is { gameEnded: false };
        if (panel is not null && panel.ActiveSelf != shown)
        {
            panel.SetActive(shown);
        }

        if (!shown || molder is null)
        {
            return;
        }

        var colourBlind = AccessSwitches.ColourBlindPalette;
        if (fill is not null && seenPalette != colourBlind)
        {
            seenPalette = colourBlind;
            fill.Color = FeedbackPalette.For(colourBlind).MeterFill;
        }

        var share = molder.MatchShare;
        if (bar is not null && bar.Value != share)
        {
            bar.Value = share;
        }

        var whole = Math.Clamp(Mathf.RoundToInt(share * 100f), 0, 100);
        if (percent is not null && whole != shownPercent)
        {
            shownPercent = whole;
            percent.Text = whole.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
