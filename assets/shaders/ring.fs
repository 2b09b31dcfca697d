#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;

uniform vec4 colDiffuse;   // the ring's colour; alpha is its strength (the game's full strength is 0.38)
uniform vec3 viewPosition;
uniform float time;

out vec4 finalColor;

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(viewPosition - fragPosition);
    float facing = abs(dot(n, v));
    // The tube is drawn as a soft band of light: a hot white core where it faces the eye, fading to
    // nothing at its silhouette, so it reads as a glow rather than a solid hoop.
    float core = pow(facing, 6.0);
    float body = pow(facing, 1.6);
    float shimmer = 0.85 + 0.15 * sin(fragTexCoord.x * 6.2832 * 3.0 - time * 2.5);
    float strength = clamp(colDiffuse.a / 0.38, 0.0, 1.5);
    vec3 color = mix(colDiffuse.rgb, vec3(1.0, 0.98, 0.9), core * 0.6);
    float alpha = clamp(strength * (body * 0.75 + core * 0.5) * shimmer, 0.0, 1.0);
    if (alpha < 0.003) discard;
    finalColor = vec4(color, alpha);
}
