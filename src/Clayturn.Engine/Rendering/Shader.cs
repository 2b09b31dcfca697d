using System.Collections.Immutable;

namespace Clayturn.Engine;

/// <summary>
/// A shader by id. The desktop renderer has a GLSL program for each of the ids below and falls
/// back to <see cref="Unlit"/> for any other.
/// </summary>
public sealed record Shader(string Name)
{
    /// <summary>Lit clay: soft diffuse, rim and specular; "_CutMask" wipe and "_DetailMask" band.</summary>
    public static readonly Shader Clay = new("clay");

    /// <summary>Flat colour (times "_MainTex") with alpha.</summary>
    public static readonly Shader Unlit = new("unlit");

    /// <summary>Glowing target ring; the colour's alpha is its strength.</summary>
    public static readonly Shader Ring = new("ring");

    /// <summary>Vertical gradient from "_BottomColor" to "_TopColor" with a soft glow spot.</summary>
    public static readonly Shader Gradient = new("gradient");

    /// <summary>Camera-facing particle billboards.</summary>
    public static readonly Shader Particle = new("particle");

    /// <summary>Soft round blob (shadow or glow), colour and alpha from "_Color".</summary>
    public static readonly Shader Shadow = new("shadow");

    /// <summary>Lit wood with grain (the wheel, shelves).</summary>
    public static readonly Shader Wood = new("wood");

    private static readonly ImmutableArray<Shader> Known = [Clay, Unlit, Ring, Gradient, Particle, Shadow, Wood];

    /// <summary>The shader with this id, or none.</summary>
    public static Shader? Find(string name)
    {
        foreach (var s in Known)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Drawn after opaque things, blended, without writing depth.</summary>
    public bool IsTransparent => Name is "ring" or "particle" or "shadow";

    /// <summary>The shader's id.</summary>
    public override string ToString() => Name;
}
