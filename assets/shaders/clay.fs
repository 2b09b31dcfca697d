#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;

uniform vec4 colDiffuse;     // _Color
uniform vec4 cutColor;       // _CutColor: the look wiped in below the line when cutSide is 0
uniform vec2 cutOffset;      // _CutMask offset: y 0.5 wipes nothing, 0 everything
uniform vec2 cutScale;       // _CutMask scale
uniform float cutSide;       // 0 blend, +1 keep below the line, -1 keep above
uniform vec2 detailOffset;   // _DetailMask: band centred where v * scale + offset = 0.5
uniform vec2 detailScale;
uniform vec4 detailColor;
uniform float glossiness;

#include "lighting.glsl"

out vec4 finalColor;

void main()
{
    float h = fragTexCoord.y * cutScale.y;
    float wipe = clamp(1.0 - 2.0 * cutOffset.y, 0.0, 1.0);
    float below = wipe <= 0.0 ? 0.0 : (wipe >= 1.0 ? 1.0 : step(h, wipe));
    if (cutSide > 0.5 && below < 0.5) discard;
    if (cutSide < -0.5 && below > 0.5) discard;

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;

    vec3 albedo = colDiffuse.rgb;
    if (abs(cutSide) < 0.5) albedo = mix(albedo, cutColor.rgb, below);

    // Throwing lines: faint horizontal ridges left by the fingers.
    float ridges = sin(fragTexCoord.y * 260.0 + sin(fragTexCoord.x * 6.2832 * 3.0) * 0.6);
    albedo *= 1.0 + ridges * 0.022;

    vec3 color = softLight(albedo, n, fragPosition, glossiness, 0.32);

    // Highlight band where the finger presses.
    float v = fragTexCoord.y * detailScale.y + detailOffset.y;
    if (v > 0.0 && v < 1.0)
    {
        float s = sin(3.14159265 * v);
        color += detailColor.rgb * (0.7 * s * s * s * detailColor.a);
    }

    // A hot glowing edge runs along the wipe line while it moves (the kiln's heat).
    if (wipe > 0.0 && wipe < 1.0)
    {
        float e = exp(-pow((h - wipe) / 0.035, 2.0));
        color += vec3(1.0, 0.55, 0.22) * e * 0.9;
    }

    finalColor = vec4(color, colDiffuse.a);
}
