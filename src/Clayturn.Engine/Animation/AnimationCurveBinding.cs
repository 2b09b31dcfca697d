namespace Clayturn.Engine;

/// <summary>
/// One keyed property of a clip: the object at <paramref name="Path"/> relative to the animator's object
/// ("" for the object itself, "Panel/Title" for a descendant) and the property its curve drives.
/// </summary>
public sealed record AnimationCurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);
