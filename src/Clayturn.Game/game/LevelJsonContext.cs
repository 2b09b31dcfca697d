using System.Text.Json.Serialization;

/// <summary>The generated readers of the level texts and the level configuration (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelManager.LevelData))]
[JsonSerializable(typeof(LevelsConfigFile))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
