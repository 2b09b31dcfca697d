// What the sculptor reports while the pot is judged.
public partial class Molder
{
    /// <summary>The completion fraction reported last (matching joints over the threshold; 1 at the win).</summary>
    public float CompletionFraction { get; private set; }

    /// <summary>Share 0 … 1 of the active joints judged within tolerance of their target (what the match meter shows).</summary>
    public float MatchShare
    {
        get
        {
            var n = Math.Min(ActiveJointCount, correctJoints.Length);
            if (n == 0)
            {
                return 0f;
            }

            var sum = 0;
            for (var i = 0; i < n; i++)
            {
                sum += correctJoints[i];
            }

            return (float)sum / ActiveJointCount;
        }
    }

    private void ReportCompletion(float fraction)
    {
        CompletionFraction = fraction;
        pauseMenuView?.SetCompletionPercent(fraction);
    }
}
