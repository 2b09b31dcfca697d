#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;   // colour; alpha is the strength at the centre

out vec4 finalColor;

void main()
{
    float r = length(fragTexCoord - vec2(0.5)) * 2.0;
    float a = 1.0 - smoothstep(0.0, 1.0, r);
    a = a * a * (3.0 - 2.0 * a);
    finalColor = vec4(colDiffuse.rgb * fragColor.rgb, colDiffuse.a * fragColor.a * a);
    if (finalColor.a < 0.002) discard;
}
