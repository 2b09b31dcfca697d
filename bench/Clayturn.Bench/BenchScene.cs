namespace Clayturn.Bench;

/// <summary>
/// A game scene to measure: the registered scene the run starts in, and what plays it (taps to the state
/// to measure, then input every frame, e.g. a drag that keeps the pot being sculpted); none leaves it idle.
/// </summary>
internal sealed record BenchScene(string Label, string SceneName, Func<IBenchDriver>? Driver = null);
