/// <summary>Reads and writes one JSON record under a key of the persistent store; every access goes to the store.</summary>
internal static class RecordStore
{
    /// <summary>The stored record, or none when the key is absent or its text does not parse.</summary>
    public static T? Read<T>(string key)
        where T : class
    {
        if (!Prefs.HasKey(key))
        {
            return null;
        }

        var text = Prefs.GetString(key);
        if (JsonRecord.TryFromJson<T>(text, out var record, out var error))
        {
            return record;
        }

        Log.Warning($"Stored \"{key}\" does not parse ({error}); it counts as no record");
        return null;
    }

    public static void Write(string key, object record) => Prefs.SetString(key, JsonRecord.ToJson(record));

    /// <summary>
    /// Reads the record, changes it and writes it back as one step of the store, so a change another process
    /// makes in between is not written over. The change gets none for an absent or unparsable record.
    /// </summary>
    public static void Update<T>(string key, Func<T?, T> change)
        where T : class =>
        Prefs.Update(key, text => JsonRecord.ToJson(change(Parse<T>(key, text))));

    private static T? Parse<T>(string key, string? text)
        where T : class
    {
        if (text is null)
        {
            return null;
        }

        if (JsonRecord.TryFromJson<T>(text, out var record, out var error))
        {
            return record;
        }

        Log.Warning($"Stored \"{key}\" does not parse ({error}); it counts as no record");
        return null;
    }
}
