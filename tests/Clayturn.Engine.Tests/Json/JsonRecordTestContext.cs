/*
 * Supplies generated JSON metadata for the test records and int, and hands it to JsonRecord from a
 * module initializer, before a test can use it. IncludeFields is needed because System.Text.Json
 * skips public fields by default.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Clayturn.Engine.Tests;

/// <summary>The generated serialiser metadata of the records these tests write and read.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonRecordTests.Progression))]
[JsonSerializable(typeof(JsonRecordTests.Glaze))]
[JsonSerializable(typeof(JsonRecordTests.Mixed))]
[JsonSerializable(typeof(JsonRecordTests.Node))]
[JsonSerializable(typeof(int))]
internal sealed partial class JsonRecordTestContext : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test records must be known before a test reads one.")]
    internal static void Register() => JsonRecord.AddContext(Default);
}
