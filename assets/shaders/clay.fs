#version 330
// Built twice: in full (FULL defined) and plain, for the common draw of clay with no glaze pattern whose
// wipe neither cuts nor glows. A software renderer runs both sides of every branch for every pixel, so
// code a draw cannot reach is left out rather than skipped; and without a discard it tests depth before
// shading, so the pot's hidden inside costs nothing.
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec3 fragLight;   // ambient, key and fill, per vertex
in vec3 fragRim;     // the rim light, per vertex

uniform vec4 colDiffuse;     // _Color
uniform vec4 cutColor;       // _CutColor: the look wiped in below the line when cutSide is 0
uniform vec2 cutOffset;      // _CutMask offset: y 0.5 wipes nothing, 0 everything
uniform vec2 cutScale;       // _CutMask scale
uniform float cutSide;       // 0 blend, +1 keep below the line, -1 keep above
uniform vec2 detailOffset;   // _DetailMask: band centred where v * scale + offset = 0.5
uniform vec2 detailScale;
uniform vec4 detailColor;
uniform float glossiness;
uniform vec4 patternColor;   // _PatternColor: a glaze's second colour (alpha = strength)
uniform float patternKind;   // _PatternKind: 0 none, 1 bands, 2 dots, 3 waves, 4 checks, 5 speckles, 6 drips, 7 spiral
uniform float patternScale;  // _PatternScale: repeats up the pot (about three and a half times as many around it)

#include "lighting.glsl"
#include "fastmath.glsl"

out vec4 finalColor;

float patternHash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

// How much of a glaze's pattern colour covers this point (uv.x around the pot, uv.y up its wall). Repeats
// around the pot are whole numbers, so the patterns meet themselves at the seam.
float glazePattern(vec2 uv, int kind, float s)
{
    float around = max(1.0, floor(s * 3.5 + 0.5));
    vec2 p = vec2(uv.x * around, uv.y * s);
    if (kind == 1) return smoothstep(0.31, 0.19, abs(fract(p.y) - 0.5));
    if (kind == 2) return smoothstep(0.30, 0.23, length(fract(p) - 0.5));
    if (kind == 3) return smoothstep(0.55, 0.8, sin((uv.y * s + 0.1 * sin(uv.x * 6.2832 * 4.0)) * 6.2832));
    if (kind == 4) { vec2 c = floor(p); return mod(c.x + c.y, 2.0); }
    if (kind == 5)
    {
        // A speck in some cells, each a little off the cell's centre, so they do not line up.
        vec2 c = floor(p);
        vec2 off = vec2(patternHash(c + 3.1), patternHash(c + 7.7)) - 0.5;
        return patternHash(c) > 0.6 ? smoothstep(0.24, 0.15, length(fract(p) - 0.5 - off * 0.45)) : 0.0;
    }
    if (kind == 6)
    {
        float column = floor(uv.x * around);
        float tip = 1.0 - (0.18 + 0.32 * patternHash(vec2(column, 7.0)));
        float x = fract(uv.x * around) - 0.5;
        // Each drip narrows to a rounded tip.
        float body = smoothstep(0.42, 0.3, abs(x)) * smoothstep(tip - 0.02, tip + 0.02, uv.y - x * x * 0.6);
        return max(body, smoothstep(0.86, 0.9, uv.y));
    }
    if (kind == 7) return smoothstep(0.36, 0.26, abs(fract(uv.y * s + uv.x * 2.0) - 0.5));
    return 0.0;
}

void main()
{
    float h = fragTexCoord.y * cutScale.y;
    float wipe = clamp(1.0 - 2.0 * cutOffset.y, 0.0, 1.0);
    float below = wipe <= 0.0 ? 0.0 : (wipe >= 1.0 ? 1.0 : step(h, wipe));
#ifdef FULL
    if (cutSide > 0.5 && below < 0.5) discard;
    if (cutSide < -0.5 && below > 0.5) discard;
#endif

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;

    vec3 albedo = colDiffuse.rgb;
    if (abs(cutSide) < 0.5) albedo = mix(albedo, cutColor.rgb, below);
#ifdef FULL
    int kind = int(patternKind + 0.5);
    if (kind > 0) albedo = mix(albedo, patternColor.rgb, glazePattern(fragTexCoord, kind, patternScale) * patternColor.a);
#endif

    // Throwing lines: faint horizontal ridges left by the fingers, faded out where they would be finer
    // than a pixel (they would shimmer as moire).
    float phase = fragTexCoord.y * 140.0 + fastSin(fragTexCoord.x * 6.2832 * 3.0) * 0.6;
    float fade = 1.0 - smoothstep(0.6, 1.8, fwidth(phase));
    albedo *= 1.0 + fastSin(phase) * 0.026 * fade;

    vec3 view = normalize(viewPosition - fragPosition);
    vec3 color = albedo * fragLight + studioHighlight(n, view, glossiness) + fragRim + pointLight(albedo, n, fragPosition);

    // Highlight band where the finger presses.
    float v = fragTexCoord.y * detailScale.y + detailOffset.y;
    if (v > 0.0 && v < 1.0)
    {
        float s = sin(3.14159265 * v);
        color += detailColor.rgb * (0.7 * s * s * s * detailColor.a);
    }

#ifdef FULL
    // A hot glowing edge runs along the wipe line while it moves (the kiln's heat).
    if (wipe > 0.0 && wipe < 1.0)
    {
        float e = exp(-pow((h - wipe) / 0.035, 2.0));
        color += vec3(1.0, 0.55, 0.22) * e * 0.9;
    }
#endif

    finalColor = vec4(color, colDiffuse.a);
}
