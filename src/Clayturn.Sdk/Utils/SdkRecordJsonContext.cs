/*
 * Makes the generated JSON metadata of the two settings records known to JsonRecord. A further
 * record read this way needs its own JsonSerializable attribute on the context.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Clayturn.Engine;

namespace Velmora.Plugins.ZUNO;

/// <summary>The generated serialiser metadata of the SDK's packaged records (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ZunoInternalSettingsData))]
[JsonSerializable(typeof(ZunoSerializedData))]
internal sealed partial class SdkRecordJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The runtime runs this when the module is initialised, so no code has to call it.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records' metadata must be known before any of this assembly's code reads one.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
