namespace Clayturn.Desktop.Bench;

/// <summary>
/// A game scene to measure: the registered scene to load, and what to do to it before every frame
/// (e.g. drag the pointer to keep a pot being sculpted), given the frame's number.
/// </summary>
internal sealed record BenchScene(string Label, string SceneName, Action<EngineRuntime, int>? BeforeFrame = null);
