// Soft studio lighting shared by clay and wood (pasted in front of their fragment shaders).
uniform vec3 keyDirection;   // the way the key light travels
uniform vec3 keyColor;
uniform vec3 fillDirection;
uniform vec3 fillColor;
uniform vec3 skyColor;       // ambient from above
uniform vec3 groundColor;    // ambient from below (bounce off the table)
uniform vec3 rimColor;
uniform vec3 viewPosition;
uniform int pointCount;
uniform vec3 pointPosition[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];

vec3 softLight(vec3 albedo, vec3 n, vec3 p, float gloss, float rimStrength)
{
    vec3 v = normalize(viewPosition - p);
    vec3 l = normalize(-keyDirection);
    // Wrapped diffuse keeps the shadow side soft, like clay under a big soft box.
    float wrap = clamp((dot(n, l) + 0.45) / 1.45, 0.0, 1.0);
    float fill = clamp((dot(n, normalize(-fillDirection)) + 0.6) / 1.6, 0.0, 1.0);
    vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
    vec3 light = ambient + keyColor * wrap * wrap + fillColor * fill;
    vec3 color = albedo * light;

    vec3 h = normalize(l + v);
    float shininess = mix(10.0, 70.0, gloss);
    float specular = pow(max(dot(n, h), 0.0), shininess) * (0.04 + 0.32 * gloss);
    color += keyColor * specular;

    float facing = max(dot(n, v), 0.0);
    float rim = pow(1.0 - facing, 2.6) * rimStrength;
    color += rimColor * rim;

    for (int i = 0; i < 4; i++)
    {
        if (i >= pointCount) break;
        vec3 d = pointPosition[i] - p;
        float dist = length(d);
        float fade = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
        float lambert = clamp((dot(n, d / max(dist, 0.0001)) + 0.3) / 1.3, 0.0, 1.0);
        color += albedo * pointColor[i] * lambert * fade * fade;
    }

    return color;
}
