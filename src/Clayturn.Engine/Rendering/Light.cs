namespace Clayturn.Engine;

/// <summary>
/// A light. The clay and wood shaders use the first enabled directional light as their key light
/// (a soft studio light is used when there is none) and add up to four point lights (the kiln's
/// bake light is one), each fading to nothing at its range.
/// </summary>
public sealed class Light : Component
{
    /// <summary>Directional (like the sun) or point.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How strong the light is (1 = as its colour).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Point lights: the distance at which the light has faded out.</summary>
    public float Range { get; set; } = 3f;

    /// <summary>Directional lights shine along this (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Every enabled light on an active object, in creation order.</summary>
    public static Light[] AllLights => FindObjectsOfType<Light>().Where(l => l.Enabled).ToArray();
}
