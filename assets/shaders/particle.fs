#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform int look;  // 0 soft dot, 1 sparkle, 2 confetti, 3 ember

out vec4 finalColor;

void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    vec4 c = fragColor;
    if (look == 0)
    {
        float r = length(p);
        c.a *= 1.0 - smoothstep(0.2, 1.0, r);
    }
    else if (look == 1)
    {
        // A four-pointed star: two thin rays and a round glowing core.
        float rays = exp(-abs(p.x) * 14.0) * (1.0 - abs(p.y)) + exp(-abs(p.y) * 14.0) * (1.0 - abs(p.x));
        float core = exp(-dot(p, p) * 9.0);
        float a = clamp(rays * 0.9 + core, 0.0, 1.0);
        c.rgb = mix(c.rgb, vec3(1.0), core * 0.7);
        c.a *= a;
    }
    else if (look == 2)
    {
        // Paper: a crisp rectangle, a touch lighter at one edge as it tumbles.
        float edge = max(abs(p.x), abs(p.y));
        c.a *= 1.0 - smoothstep(0.9, 1.0, edge);
        c.rgb *= 0.88 + 0.2 * (fragTexCoord.y);
    }
    else
    {
        float r = length(p);
        float core = exp(-r * r * 10.0);
        c.rgb = mix(c.rgb, vec3(1.0, 0.95, 0.8), core * 0.6);
        c.a *= exp(-r * r * 3.5);
    }

    if (c.a < 0.003) discard;
    finalColor = c;
}
