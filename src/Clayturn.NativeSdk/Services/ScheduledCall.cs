namespace Clayturn.NativeSdk;

/// <summary>A pending delayed call; cancelling it keeps it from running.</summary>
internal sealed class ScheduledCall
{
    public ScheduledCall(double due, long sequence, Action action)
    {
        Due = due;
        Sequence = sequence;
        Action = action;
    }

    public double Due { get; }

    public long Sequence { get; }

    public Action Action { get; }

    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;
}
