using System.Text.RegularExpressions;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs under assets/shaders, loaded at start: one program per engine shader id,
/// each from its fragment shader and the shared vertex shader. Files may pull in shared code with
/// <c>#include "file"</c>. A program whose source is damaged or missing, or that does not compile and link,
/// is logged and drawn with the built-in plain one (<see cref="PlainShader"/>).
/// </summary>
internal sealed partial class ShaderLibrary
{
    private readonly Dictionary<string, ShaderProgram> programs = new(StringComparer.Ordinal);

    public ShaderProgram Unlit => For("unlit");

    public ShaderProgram Particle => For("particle");

    public ShaderProgram Blob => For("blob");

    public ShaderProgram Gradient => For("gradient");

    /// <summary>The built-in program every failed one falls back to.</summary>
    public ShaderProgram Plain => programs[PlainShader.Name];

    /// <summary>The soft blob for batch-drawn rectangles and quads (projector glows).</summary>
    public ShaderProgram Blob2D => For("blob2d");

    /// <summary>The folder the shaders are read from (next to the executable).</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "shaders");

    public void Load()
    {
        // Engine shader id → (vertex file, fragment file, names defined in front of the fragment source).
        (string Id, string Vertex, string Fragment, string? Define)[] table =
        [
            ("clay", "clay.vs", "clay.fs", "FULL POINT_LIGHTS"),
            (PlainClay, "clay.vs", "clay.fs", null),
            ("wood", "wood.vs", "wood.fs", "POINT_LIGHTS"),
            (PlainWood, "wood.vs", "wood.fs", null),
            ("unlit", "mesh.vs", "unlit.fs", null),
            ("ring", "lit.vs", "ring.fs", null),
            ("gradient", "mesh.vs", "gradient.fs", null),
            ("blob", "mesh.vs", "blob.fs", null),
            ("particle", "particle.vs", "particle.fs", null),
            ("blob2d", "particle.vs", "blob.fs", null),
        ];
        programs[PlainShader.Name] = LoadPlain();
        foreach (var (id, vs, fs, define) in table)
        {
            programs[id] = LoadProgram(id, vs, fs, define);
        }

        programs["shadow"] = programs["blob"];
    }

    /// <summary>The clay program without patterns, cuts, the wipe's glow or point lights (see <see cref="ClayWipe"/>).</summary>
    public const string PlainClay = "clay-plain";

    /// <summary>The wood program without point lights.</summary>
    public const string PlainWood = "wood-plain";

    /// <summary>The lit programs, which take the light rig's uniforms.</summary>
    public static IReadOnlyList<string> Lit { get; } = ["clay", PlainClay, "wood", PlainWood];

    /// <summary>
    /// The program for one draw of <paramref name="program"/>: the plain build of clay or wood when the draw
    /// needs nothing the plain one leaves out (a software renderer pays for code a draw cannot reach).
    /// </summary>
    public ShaderProgram Specialise(ShaderProgram program, Engine.Material? material, bool pointLights)
    {
        var plain = program.Name switch
        {
            "clay" when !pointLights && material is not null && ClayWipe.IsPlain(material) => PlainClay,
            "wood" when !pointLights => PlainWood,
            _ => null,
        };
        return plain is not null && programs.TryGetValue(plain, out var p) && p.IsValid ? p : program;
    }

    /// <summary>The program of an engine shader id (unlit for unknown ids, the plain one for failed programs).</summary>
    public ShaderProgram For(string shaderId) =>
        programs.TryGetValue(shaderId, out var p) ? (p.IsValid ? p : Plain)
        : programs.TryGetValue("unlit", out var unlit) && unlit.IsValid ? unlit : Plain;

    public void Unload()
    {
        foreach (var p in programs.Values.Distinct())
        {
            if (p.IsValid && p.Shader.Id != Rlgl.GetShaderIdDefault())
            {
                Raylib.UnloadShader(p.Shader);
            }
        }

        programs.Clear();
    }

    private static ShaderProgram LoadProgram(string id, string vertexFile, string fragmentFile, string? define)
    {
        var vs = ReadSource(vertexFile);
        var fs = ReadSource(fragmentFile);
        if (fs is not null && define is not null)
        {
            // After the #version line, which must come first.
            var endOfFirstLine = fs.IndexOf('\n', StringComparison.Ordinal) + 1;
            var lines = string.Concat(define.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(d => $"#define {d}\n"));
            fs = fs.Insert(endOfFirstLine, lines);
        }

        if (vs is null || fs is null)
        {
            Log.Error($"shader {id}: missing source under {Folder}");
            return new ShaderProgram(id, default);
        }

        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader {id}: {vertexFile} + {fragmentFile} did not compile and link; drawn with the plain program");
            return new ShaderProgram(id, default);
        }

        return new ShaderProgram(id, shader);
    }

    // Should even the built-in program fail (a driver without GLSL 330), raylib's own default one draws.
    private static ShaderProgram LoadPlain()
    {
        var shader = Raylib.LoadShaderFromMemory(PlainShader.Vertex, PlainShader.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("shader plain: the built-in program did not compile and link; drawn with raylib's default program");
            unsafe
            {
                return new ShaderProgram(PlainShader.Name, new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() });
            }
        }

        return new ShaderProgram(PlainShader.Name, shader);
    }

    private static string? ReadSource(string file, int depth = 0)
    {
        var path = Path.Combine(Folder, file);
        if (depth > 4)
        {
            return null;
        }

        // A missing, unreadable or damaged file names itself; the program then falls back to the plain one.
        if (File.Exists(path) && !Assets.ShippedAssets.Check(path, "its programs are drawn with the plain one"))
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"shader source {file} cannot be read: {ex.Message}");
            return null;
        }

        return IncludeLine().Replace(text, m => ReadSource(m.Groups[1].Value, depth + 1) ?? $"// missing {m.Groups[1].Value}");
    }

    [GeneratedRegex("^#include \"([^\"]+)\"\\s*$", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();
}
