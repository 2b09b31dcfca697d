using Microsoft.Data.Sqlite;

namespace Clayturn.Engine;

/// <summary>Reads every row that still reads from a store file, whether it is whole, damaged or a backup.</summary>
internal static class StoreRows
{
    /// <summary>
    /// The rows of <paramref name="path"/> up to the first one that fails, opened read-only; none when the
    /// file does not open. <paramref name="complete"/> is true when the table read to its end.
    /// </summary>
    public static List<StoreRow> Read(string path, out bool complete)
    {
        var rows = new List<StoreRow>();
        complete = false;
        if (!File.Exists(path))
        {
            return rows;
        }

        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT key, type, value FROM prefs";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && reader.GetValue(1) is string type && Valid(type, reader.GetValue(2)) is { } value)
                {
                    rows.Add(new StoreRow(key, type, value));
                }
            }

            complete = true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or IOException or InvalidCastException)
        {
            // What read so far is kept; the rest of a damaged file is lost to it.
        }

        return rows;
    }

    private static object? Valid(string type, object value) => (type, value) switch
    {
        ("int", long) => value,
        ("float", double or long or string) => value,
        ("text", string) => value,
        _ => null,
    };
}
