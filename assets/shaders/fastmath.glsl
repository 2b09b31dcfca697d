// Cheap stand-ins for sin and atan for textures of the surface (grain, throwing lines), where a few
// thousandths do not show: a software renderer spends dozens of instructions on each exact one.

// sin(x) from a parabola per half period, sharpened once (error under 0.002).
float fastSin(float x)
{
    float t = 2.0 * fract(x * 0.15915494 + 0.5) - 1.0;
    float y = 4.0 * t * (1.0 - abs(t));
    return y + 0.225 * (y * abs(y) - y);
}

// atan(y, x) from a short polynomial on the first octant (error under 0.001 radians).
float fastAtan2(float y, float x)
{
    float ax = abs(x);
    float ay = abs(y);
    float a = min(ax, ay) / max(max(ax, ay), 1e-6);
    float s = a * a;
    float r = ((-0.0464964749 * s + 0.15931422) * s - 0.327622764) * s * a + a;
    r = ay > ax ? 1.57079637 - r : r;
    r = x < 0.0 ? 3.14159274 - r : r;
    return y < 0.0 ? -r : r;
}
