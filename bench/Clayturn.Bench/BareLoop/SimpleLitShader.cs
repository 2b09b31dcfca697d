/*
 * Compiles the pot's vertex and fragment shaders and feeds them the light and eye position. Load
 * must run with a window open and before SetLight, which uses the uniform locations it looks up.
 * The lighting is worked out per fragment in world space, so both vectors given to SetLight must
 * be in world space too.
 */
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Clayturn.Bench.BareLoop;

/// <summary>
/// A small GLSL 330 shader for the bare loop's pot: one directional light, ambient and a soft
/// highlight, tinted by vertex colour. Raylib binds its standard attribute and matrix names itself.
/// </summary>
internal sealed class SimpleLitShader
{
    /// <summary>
    /// The normal is transformed with w = 0, so a translation cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction is the way the light travels, so it is negated to point at the light.
    /// Brightness runs from 0.38 of the surface colour facing away to 1.10 facing the light, plus a
    /// white highlight of at most 0.22. Normals are normalised again because interpolation shortens
    /// them.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(-lightDirection);
            vec3 v = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, l), 0.0);
            float highlight = pow(max(dot(n, normalize(l + v)), 0.0), 24.0) * 0.22;
            vec3 albedo = colDiffuse.rgb * fragColor.rgb;
            finalColor = vec4(albedo * (0.38 + 0.72 * diffuse) + vec3(highlight), 1.0);
        }
        """;

    private int lightLocation;
    private int viewLocation;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public void SetLight(Vector3 direction, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, lightLocation, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLocation, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// UnloadMaterial already releases a shader assigned to a material, so only one of the two may
    /// be called for the same shader.
    /// </summary>
    public void Unload() => Raylib.UnloadShader(Shader);
}
