/// <summary>
/// A short message at the foot of the shelf scene ("Saved to …", or why not) that goes by itself after
/// <see cref="Seconds"/>. While it shows, the screen is not still: it must be drawn, and drawn away.
/// </summary>
public sealed class ShelfToast : Component
{
    public const float Seconds = 5f;

    public GameObject? panel;

    public Label? text;

    private float left;

    /// <summary>The message on screen; none when the toast is not shown.</summary>
    public string? Message => panel is { ActiveSelf: true } && text is not null ? text.Text : null;

    public void Show(string message)
    {
        if (panel is null || text is null)
        {
            return;
        }

        text.Text = message;
        panel.SetActive(true);
        left = Seconds;
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            panel?.SetActive(false);
        }
    }
}
