namespace Clayturn.Bench;

/// <summary>A named measurement: it runs in the bench's context and answers its table rows.</summary>
internal sealed record BenchScenario(string Name, Func<BenchContext, IEnumerable<BenchRow>> Run);
