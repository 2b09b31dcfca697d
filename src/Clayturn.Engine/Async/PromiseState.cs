namespace Clayturn.Engine;

/// <summary>Where a promise stands; it leaves <see cref="Pending"/> at most once.</summary>
public enum PromiseState
{
    /// <summary>Not settled yet.</summary>
    Pending,
    /// <summary>Settled with a value.</summary>
    Resolved,
    /// <summary>Settled with an exception.</summary>
    Rejected,
}
