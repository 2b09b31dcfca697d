#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 mainOffset;
uniform vec2 mainScale;

out vec4 finalColor;

void main()
{
    vec4 t = texture(texture0, fragTexCoord * mainScale + mainOffset);
    finalColor = t * colDiffuse * fragColor;
    if (finalColor.a < 0.003) discard;
}
