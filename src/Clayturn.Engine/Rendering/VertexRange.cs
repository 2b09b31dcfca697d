namespace Clayturn.Engine;

/// <summary>A run of consecutive vertices of a mesh: the first one and how many.</summary>
public readonly record struct VertexRange(int First, int Count);
