using HyperCasual.ZunoSupport;

/// <summary>The loading screen's bar: follows the start-up flow's progress smoothly, with a line saying what is going on.</summary>
public sealed class LoadingSceneBar : Component
{
    public const float TrackWidth = 660f;
    public const float TrackHeight = 46f;
    public const float Inset = 7f;
    public const float FillHeight = 32f;

    public const string StartingText = "Warming up the wheel…";
    public const string WaitingText = "Centering the clay…";
    public const string DoneText = "Ready!";

    private const float FillSpeed = 1.6f;

    private RectTransform? fill;
    private Label? status;
    private ZunoStartup? startup;
    private float shown;

    /// <summary>The fraction the bar shows now, 0 … 1.</summary>
    public float Shown => shown;

    public void Bind(RectTransform fillRect, Label statusLabel)
    {
        fill = fillRect;
        status = statusLabel;
        Apply();
    }

    protected override void Start() => startup = FindObjectOfType<ZunoStartup>();

    protected override void Update()
    {
        var target = startup.IsAlive() ? startup.Progress : 0f;

        // Eases towards the target and never jumps: a short wait still reads as a bar filling.
        shown = Mathf.MoveTowards(shown, target, Mathf.Max(0.15f, (target - shown) * 4f) * FillSpeed * Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (fill is not null)
        {
            var room = TrackWidth - (2f * Inset) - FillHeight;
            fill.SizeDelta = new Vector2(FillHeight + (room * shown), FillHeight);
        }

        if (status is not null)
        {
            status.Text = shown >= 0.999f ? DoneText : shown >= 0.45f ? WaitingText : StartingText;
        }
    }
}
