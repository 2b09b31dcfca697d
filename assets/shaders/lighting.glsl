// Soft studio lighting shared by clay and wood (pasted in front of their shaders).
uniform vec3 keyDirection;   // the way the key light travels (unit length)
uniform vec3 keyColor;
uniform vec3 fillDirection;  // unit length
uniform vec3 fillColor;
uniform vec3 skyColor;       // ambient from above
uniform vec3 groundColor;    // ambient from below (bounce off the table)
uniform vec3 rimColor;
uniform vec3 viewPosition;
uniform int pointCount;
uniform vec3 pointPosition[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];

// The studio's directional light in parts, so a vertex shader can do the smooth ones: what multiplies
// the albedo (ambient, key, fill), the highlight and the rim that add to it.
vec3 studioDiffuse(vec3 n)
{
    // Wrapped diffuse keeps the shadow side soft, like clay under a big soft box.
    float wrap = clamp((0.45 - dot(n, keyDirection)) / 1.45, 0.0, 1.0);
    float fill = clamp((0.6 - dot(n, fillDirection)) / 1.6, 0.0, 1.0);
    vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
    return ambient + keyColor * wrap * wrap + fillColor * fill;
}

vec3 studioHighlight(vec3 n, vec3 v, float gloss)
{
    // Schlick's stand-in for pow(x, shininess): the same highlight for a division instead of a log and an
    // exp per pixel, which a software renderer pays for in full.
    vec3 h = normalize(v - keyDirection);
    float shininess = mix(10.0, 70.0, gloss);
    float nh = max(dot(n, h), 0.0);
    return keyColor * (nh / (shininess - shininess * nh + nh) * (0.04 + 0.32 * gloss));
}

vec3 studioRim(vec3 n, vec3 v, float rimStrength)
{
    float edge = 1.0 - max(dot(n, v), 0.0);
    return rimColor * (edge * edge * sqrt(edge) * rimStrength);
}

void studioLight(vec3 n, vec3 p, float gloss, float rimStrength, out vec3 light, out vec3 add)
{
    vec3 v = normalize(viewPosition - p);
    light = studioDiffuse(n);
    add = studioHighlight(n, v, gloss) + studioRim(n, v, rimStrength);
}

// The point lights (the kiln's glow), only in programs built with POINT_LIGHTS: a software renderer
// runs a loop's body once even when it ends at once, so programs for draws without them leave it out.
vec3 pointLight(vec3 albedo, vec3 n, vec3 p)
{
    vec3 color = vec3(0.0);
#ifdef POINT_LIGHTS
    for (int i = 0; i < 4; i++)
    {
        if (i >= pointCount) break;
        vec3 d = pointPosition[i] - p;
        float dist = length(d);
        float fade = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
        float lambert = clamp((dot(n, d / max(dist, 0.0001)) + 0.3) / 1.3, 0.0, 1.0);
        color += albedo * pointColor[i] * lambert * fade * fade;
    }
#endif

    return color;
}
