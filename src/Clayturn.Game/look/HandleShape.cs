using System.Collections.Immutable;

/// <summary>
/// One handle shape of <see cref="HandleMesh"/>: its mesh name, default size, and the control points of its
/// curve as (fraction of the reach towards −x, fraction of the height), a root having 0 reach.
/// </summary>
public sealed record HandleShape(string Name, float Height, float Reach, float Thickness, ImmutableArray<(float Along, float Up)> Points);
