#version 330
in vec3 fragPosition;
in vec3 fragLocal;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;   // _Color
uniform vec4 grainColor;   // _GrainColor
uniform float glossiness;

#include "lighting.glsl"

out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
}

void main()
{
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;

    // Growth rings round the axis, wobbling with a little noise, plus fine streaks.
    float r = length(fragLocal.xz);
    float wobble = noise(fragLocal.xz * 3.0) * 0.35 + noise(fragLocal.xz * 11.0) * 0.08;
    float rings = 0.5 + 0.5 * sin((r + wobble) * 38.0);
    rings = smoothstep(0.35, 0.95, rings);
    float streak = noise(vec2(atan(fragLocal.z, fragLocal.x) * 30.0, r * 4.0));
    vec3 albedo = mix(colDiffuse.rgb, grainColor.rgb, rings * 0.55 + streak * 0.15) * fragColor.rgb;

    vec3 color = softLight(albedo, n, fragPosition, glossiness, 0.25);
    finalColor = vec4(color, colDiffuse.a);
}
