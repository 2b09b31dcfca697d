#version 330
// Built with POINT_LIGHTS for frames lit by the kiln, and without for the rest.
in vec3 fragPosition;
in vec3 fragLocal;
in vec3 fragNormal;
in vec4 fragColor;
in vec3 fragLight;
in vec3 fragAdd;

uniform vec4 colDiffuse;   // _Color
uniform vec4 grainColor;   // _GrainColor

#include "lighting.glsl"
#include "fastmath.glsl"

out vec4 finalColor;

void main()
{
    // Growth rings round the axis, made to wander by a few cheap waves (no noise lookups: a
    // software renderer pays for every one), and fine streaks along them.
    vec2 p = fragLocal.xz;
    float r = length(p);
    float a = fastAtan2(p.y, p.x);
    float wobble = 0.045 * fastSin(a * 3.0 + r * 9.0) + 0.03 * fastSin(a * 7.0 - r * 5.0) + 0.02 * fastSin(fragLocal.y * 40.0);
    // Where a wave turns faster than about a radian a pixel it would sparkle as noise (long planks seen
    // edge-on): it fades to its mean instead.
    float ringPhase = (r + wobble) * 40.0;
    float streakPhase = a * 90.0 + fastSin(r * 30.0) * 2.0;
    float rings = mix(0.4, smoothstep(0.3, 0.95, 0.5 + 0.5 * fastSin(ringPhase)), 1.0 - smoothstep(0.8, 2.0, fwidth(ringPhase)));
    float streak = mix(0.5, 0.5 + 0.5 * fastSin(streakPhase), 1.0 - smoothstep(0.8, 2.0, fwidth(streakPhase)));
    vec3 albedo = mix(colDiffuse.rgb, grainColor.rgb, rings * 0.55 + streak * 0.1) * fragColor.rgb;

    vec3 color = albedo * fragLight + fragAdd + pointLight(albedo, normalize(fragNormal), fragPosition);

    finalColor = vec4(color, colDiffuse.a);
}
