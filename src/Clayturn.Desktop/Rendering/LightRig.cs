using Light = Clayturn.Engine.Light;
using LightType = Clayturn.Engine.LightType;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The frame's lights for the lit shaders: the key light (the first enabled directional light, or a
/// soft studio light from the upper left front), a cool fill, warm and cool ambient from below and
/// above, a rim, and up to four point lights. Values are kept in GL space.
/// </summary>
internal sealed class LightRig
{
    public const int MaxPointLights = 4;

    // Light travels from the upper left, in front of the pot, towards the back right.
    private static readonly Vector3 StudioKey = Vector3.Normalize(new Vector3(0.55f, -0.7f, 0.45f));
    private static readonly Vector3 StudioFill = Vector3.Normalize(new Vector3(-0.8f, -0.1f, 0.3f));

    private readonly Vector3[] pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[MaxPointLights];
    private readonly float[] pointRanges = new float[MaxPointLights];
    private Vector3 keyDirection;
    private Vector3 keyColor;
    private int pointCount;

    /// <summary>Point lights on this frame (the kiln's).</summary>
    public int PointCount => pointCount;

    /// <summary>The studio light alone, as a scene without lights of its own has it (exported pictures).</summary>
    public void Studio()
    {
        keyDirection = GlSpace.Direction(StudioKey);
        keyColor = new Vector3(1.0f, 0.93f, 0.84f) * 0.86f;
        pointCount = 0;
    }

    public void Collect(EngineRuntime runtime)
    {
        Studio();
        var haveKey = false;
        foreach (var c in runtime.Objects.Behaviours)
        {
            if (c is not Light light || !light.IsActiveAndEnabled)
            {
                continue;
            }

            var color = GlSpace.ToVector3(light.Color) * light.Intensity;
            if (light.Type == LightType.Directional && !haveKey)
            {
                keyDirection = GlSpace.Direction(Vector3.Normalize(light.Direction));
                keyColor = color * 0.86f;
                haveKey = true;
            }
            else if (light.Type == LightType.Point && pointCount < MaxPointLights)
            {
                pointPositions[pointCount] = GlSpace.Point(SceneSpace.Position(light.Transform));
                pointColors[pointCount] = color;
                pointRanges[pointCount] = light.Range;
                pointCount++;
            }
        }
    }

    /// <summary>Sets the lighting uniforms of a lit program for a view from <paramref name="viewPosition"/> (GL space).</summary>
    public void Apply(ShaderProgram p, Vector3 viewPosition)
    {
        p.Set("keyDirection", keyDirection);
        p.Set("keyColor", keyColor);
        p.Set("fillDirection", GlSpace.Direction(StudioFill));
        p.Set("fillColor", new Vector3(0.62f, 0.70f, 0.92f) * 0.16f);
        p.Set("skyColor", new Vector3(0.92f, 0.90f, 1.0f) * 0.46f);
        p.Set("groundColor", new Vector3(1.0f, 0.80f, 0.68f) * 0.28f);
        p.Set("rimColor", new Vector3(1.0f, 0.94f, 0.88f) * 0.55f);
        p.Set("viewPosition", viewPosition);
        p.Set("pointCount", pointCount);
        if (pointCount > 0)
        {
            p.SetArray("pointPosition", pointPositions.AsSpan(0, pointCount));
            p.SetArray("pointColor", pointColors.AsSpan(0, pointCount));
            p.SetArray("pointRange", pointRanges.AsSpan(0, pointCount));
        }
    }
}
