/// <summary>What a pot can be exported as.</summary>
public enum ExportFormat
{
    /// <summary>A picture of the pot on a transparent background.</summary>
    Png,

    /// <summary>A glTF 2.0 binary model with its glaze as a material.</summary>
    Glb,

    /// <summary>A closed solid in millimetres for 3D printing (binary STL).</summary>
    Stl,

    /// <summary>The pot as a playable level, in the level files' own text (".json").</summary>
    Level,
}
