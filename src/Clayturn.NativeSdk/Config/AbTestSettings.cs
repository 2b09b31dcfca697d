namespace Clayturn.NativeSdk;

/// <summary>An A/B test answered at a decision point: each install falls stably into one of the groups.</summary>
public sealed record AbTestSettings
{
    public string DecisionPoint { get; init; } = string.Empty;

    /// <summary>The request's "testName" this test answers; empty answers any request at the decision point.</summary>
    public string TestName { get; init; } = string.Empty;

    /// <summary>The response's parameter that carries the group.</summary>
    public string Parameter { get; init; } = "gldVersion";

    public IReadOnlyList<string> Groups { get; init; } = [];

    /// <summary>The group given to users the request asks to exclude ("excludeUser": true).</summary>
    public string ExcludedGroup { get; init; } = "control";
}
