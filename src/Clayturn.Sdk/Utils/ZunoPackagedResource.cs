/*
 * Turns a bare resource name into a typed record: Load builds the relative path, ReadIfPresent
 * fetches the bytes and JsonRecord parses them. Null stands for a missing, unreadable or
 * unparsable file alike; only the last two leave a warning.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>The SDK's packaged records: JSON files named after the resource in the asset folder zuno/.</summary>
internal static class ZunoPackagedResource
{
    public static T? Load<T>(string name)
        where T : class
    {
        // The name "ZunoSerializedData", for example, reads zuno/ZunoSerializedData.json under the
        // streaming assets folder.
        var bytes = ReadIfPresent(Path.Combine("zuno", name + ".json"));
        if (bytes is null)
        {
            return null;
        }

        if (!JsonRecord.TryFromJson<T>(System.Text.Encoding.UTF8.GetString(bytes), out var record, out var error))
        {
            Log.Warning("ZUNO resource " + name + " does not parse: " + error);
            return null;
        }

        return record;
    }

    private static byte[]? ReadIfPresent(string relativePath)
    {
        try
        {
            var path = Path.Combine(Application.StreamingAssetsPath, relativePath);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning("ZUNO resource " + relativePath + ": " + ex.Message);
            return null;
        }
    }
}
