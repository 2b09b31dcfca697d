namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The program built into the executable that stands in for any shipped one that is damaged, missing or
/// does not compile and link: the texture times the material colour times the vertex colour, with raylib's
/// attribute and uniform names, so every draw of the game can use it.
/// </summary>
internal static class PlainShader
{
    public const string Name = "plain";

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (finalColor.a < 0.003) discard;
        }
        """;
}
