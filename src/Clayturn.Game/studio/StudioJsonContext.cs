using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

/// <summary>The generated serialiser metadata of the kept studio pots (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(StudioPots))]
internal sealed partial class StudioJsonContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records' metadata must be known before any of this assembly's code reads one.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
