namespace Clayturn.Engine;

/// <summary>
/// A named operation called at a time of a clip: the animator sends <paramref name="FunctionName"/> (with the
/// optional argument) as an engine message to its object, whose components answer it from their message tables.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? Argument = null);
