#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 topColor;     // _TopColor
uniform vec4 bottomColor;  // _BottomColor
uniform vec4 glowColor;    // _GlowColor: a soft light spot in the upper middle (alpha = strength)
uniform vec4 colDiffuse;   // tint
uniform vec2 rectSize;     // size of the picture in pixels (keeps the glow round)

out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

void main()
{
    vec2 uv = fragTexCoord;
    float t = smoothstep(0.0, 1.0, uv.y);
    vec3 color = mix(bottomColor.rgb, topColor.rgb, t);

    vec2 aspect = vec2(rectSize.x / max(rectSize.y, 1.0), 1.0);
    float d = length((uv - vec2(0.5, 0.62)) * aspect);
    float glow = exp(-d * d * 5.0);
    color = mix(color, glowColor.rgb, glow * glowColor.a);

    // A gentle vignette frames the picture.
    float vig = length((uv - 0.5) * vec2(aspect.x * 1.2, 1.0));
    color *= 1.0 - smoothstep(0.45, 1.1, vig) * 0.12;

    // Dither against banding in the soft gradient.
    color += (hash(gl_FragCoord.xy) - 0.5) / 255.0;
    float alpha = mix(bottomColor.a, topColor.a, t);
    finalColor = vec4(color, alpha) * colDiffuse * fragColor;
}
