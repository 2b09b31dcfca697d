using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>The generated serialiser metadata of the records these tests lay remote data over.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PassThroughTests.GldRecord))]
internal sealed partial class TestRecordJsonContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test records must be known before a test reads one.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
