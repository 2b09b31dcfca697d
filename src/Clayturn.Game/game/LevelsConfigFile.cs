using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The level configuration ("levels.json") as written: {"shelves":[{"levelData":["001-cylinder.json", …]}, …]}.
/// Checked by <see cref="LevelCheck"/> before a <see cref="LevelsConfig"/> is made of it.
/// </summary>
public sealed class LevelsConfigFile
{
    public List<Shelf?>? shelves;

    /// <summary>Fields the format does not have, each a problem.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? otherFields;

    public sealed class Shelf
    {
        /// <summary>The level files of the shelf, relative to the levels folder.</summary>
        public List<string?>? levelData;

        [JsonExtensionData]
        public Dictionary<string, JsonElement>? otherFields;
    }
}
