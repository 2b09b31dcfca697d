// What the sculptor reports while the pot is judged.
public partial class Molder
{
    /// <summary>The completion fraction reported last (matching joints over the threshold; 1 at the win).</summary>
    public float CompletionFraction { get; private set; }

    private void ReportCompletion(float fraction)
    {
        CompletionFraction = fraction;
        pauseMenuView?.SetCompletionPercent(fraction);
    }
}
