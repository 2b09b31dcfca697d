namespace Clayturn.Engine;

/// <summary>A declared animator parameter with its default value (for bools and triggers, non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
