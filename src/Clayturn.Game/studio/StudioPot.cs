/// <summary>
/// A pot kept from the Studio: its shape as a level text (the level files' own format, so it can be played
/// and shared as a level), the glaze it was fired with and its handle. Stored in <see cref="StudioPots"/>.
/// </summary>
public sealed class StudioPot
{
    /// <summary>No glaze: the pot keeps the fired bisque look.</summary>
    public const int NoGlaze = -1;

    /// <summary>No handle.</summary>
    public const int NoHandle = -1;

    /// <summary>Given by the store when the pot is first kept; never reused.</summary>
    public int id;

    /// <summary>The pot as a level text: height, one width per joint, tuning and handles.</summary>
    public string level = string.Empty;

    /// <summary>Index into the shipped paint list, or <see cref="NoGlaze"/>.</summary>
    public int glaze = NoGlaze;

    /// <summary>Index of <see cref="HandleDesigns.Names"/>, or <see cref="NoHandle"/>.</summary>
    public int handle = NoHandle;

    /// <summary>The handle design's mirrored variant.</summary>
    public bool mirrored;

    /// <summary>When it was first kept (UTC).</summary>
    public DateTime created;

    /// <summary>The level record of <see cref="level"/>; none when the text is not a playable level.</summary>
    public LevelManager.LevelData? Level() => LevelCheck.ReadLevel(FileName, level, []);

    /// <summary>The name the pot goes by as a level file, e.g. "studio-7.json".</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string FileName => "studio-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    public StudioPot Copy() => (StudioPot)MemberwiseClone();
}
