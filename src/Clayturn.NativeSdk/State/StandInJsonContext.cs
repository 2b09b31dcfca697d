using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Clayturn.Engine;

namespace Clayturn.NativeSdk;

/// <summary>The generated serialiser metadata of the stand-in's state file (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(StandInState))]
internal sealed partial class StandInJsonContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The state's metadata must be known before any of this assembly's code reads it.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
