namespace Clayturn.Engine;

/// <summary>The kinds of thing a camera draws.</summary>
public enum RenderItemKind
{
    /// <summary>A mesh with a material (mesh, lathe and sprite renderers).</summary>
    Mesh,

    /// <summary>A 3D text label.</summary>
    Text,

    /// <summary>A particle system's live particles, as camera-facing billboards.</summary>
    Particles,

    /// <summary>A projector's soft glow.</summary>
    Glow,
}
