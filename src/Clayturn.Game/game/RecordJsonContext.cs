/*
 * Hands JsonRecord the source-generated metadata of the listed record types; IncludeFields matters
 * because records such as StudioPlays keep their data in public fields, which System.Text.Json
 * skips by default.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using HyperCasual.ZunoSupport;

/// <summary>The generated serialiser metadata of the game's stored and shipped records (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(LevelManager.LevelData))]
[JsonSerializable(typeof(LevelProgression))]
[JsonSerializable(typeof(PaintData))]
[JsonSerializable(typeof(StudioPlays))]
[JsonSerializable(typeof(PaintFile))]
[JsonSerializable(typeof(PublisherSettings))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The runtime calls this by itself, so no start-up code has to; it must stay static,
    /// parameterless and at least internal to compile as a module initializer.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records' metadata must be known before any of this assembly's code reads one.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
