namespace Clayturn.Engine;

/// <summary>Where a promise stands; it leaves <see cref="Pending"/> at most once.</summary>
public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}
