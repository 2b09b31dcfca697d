using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Where a handle sits on the target pot, as a level text gives it:
/// {"position":[x,y,z],"rotation":[x,y,z],"scale":[x,y,z]} — position in the pot object's space, rotation as
/// Euler angles in degrees, scale as the handle's local scale. See <see cref="PotModel"/> for the pot's
/// proportions and <see cref="HandleDesigns"/> for how a handle model is laid out.
/// </summary>
public sealed class HandleTransform : IGivenFields
{
    public float[] position = [0f, 0f, 0f];
    public float[] rotation = [0f, 0f, 0f];
    public float[] scale = [1f, 1f, 1f];

    /// <summary>Fields the format does not have, each a problem.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? otherFields;

    [JsonIgnore]
    public ISet<string> GivenFields { get; } = new HashSet<string>(StringComparer.Ordinal);

    public Vector3 GetPosition() => ToVector(position, 0f);

    public Vector3 GetRotation() => ToVector(rotation, 0f);

    public Vector3 GetScale() => ToVector(scale, 1f);

    // A short or missing array reads its missing components as the neutral value.
    private static Vector3 ToVector(float[]? components, float neutral) =>
        new(At(components, 0, neutral), At(components, 1, neutral), At(components, 2, neutral));

    private static float At(float[]? components, int index, float neutral) =>
        components is not null && index < components.Length ? components[index] : neutral;
}
