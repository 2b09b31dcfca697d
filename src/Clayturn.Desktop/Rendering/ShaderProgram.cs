/*
 * Pairs a compiled raylib shader with its name and sends uniform values to it by name. The Set
 * overloads choose the GLSL type and end in SetValue, which, like the SetArray methods, asks
 * Location for the slot and sends nothing when it is negative. Locations are remembered per
 * instance, so a recompiled shader needs a new ShaderProgram.
 */
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Clayturn.Desktop.Rendering;

/// <summary>A loaded GLSL program and its uniform locations, looked up once by name.</summary>
internal sealed class ShaderProgram
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>
    /// ShaderLibrary wraps a failed build in a default Shader, whose id is 0, and tests this to
    /// choose a fallback program.
    /// </summary>
    public bool IsValid => Shader.Id != 0;

    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var loc))
        {
            // raylib answers -1 for a uniform the linked program lacks; that is cached too, so an
            // absent name costs one lookup.
            loc = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = loc;
        }

        return loc;
    }

    public void Set(string uniform, float value) => SetValue(uniform, value, ShaderUniformDataType.Float);

    public void Set(string uniform, int value) => SetValue(uniform, value, ShaderUniformDataType.Int);

    public void Set(string uniform, Vector2 value) => SetValue(uniform, value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => SetValue(uniform, value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) => SetValue(uniform, value, ShaderUniformDataType.Vec4);

    public void Set(string uniform, Engine.Color value) => Set(uniform, GlSpace.ToVector(value));

    public void SetArray(string uniform, Span<Vector3> values)
    {
        var loc = Location(uniform);
        if (loc >= 0 && values.Length > 0)
        {
            Raylib.SetShaderValue(Shader, loc, values, ShaderUniformDataType.Vec3);
        }
    }

    public void SetArray(string uniform, Span<float> values)
    {
        var loc = Location(uniform);
        if (loc >= 0 && values.Length > 0)
        {
            Raylib.SetShaderValue(Shader, loc, values, ShaderUniformDataType.Float);
        }
    }

    private void SetValue<T>(string uniform, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        var loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, type);
        }
    }
}
