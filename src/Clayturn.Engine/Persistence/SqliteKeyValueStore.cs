using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Clayturn.Engine;

/// <summary>
/// The persistent store of a data folder: one SQLite database <c>clayturn.db</c> in WAL mode with one
/// table of typed keys. Every Set/Delete/DeleteAll is its own committed transaction before the call
/// returns, so killing the process never loses an acknowledged write nor leaves a torn one.
/// After <see cref="TryOpen(string, out string)"/> nothing throws: a failed read answers the default,
/// a failed write logs a warning and leaves the stored value as it was.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string FileName = "clayturn.db";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string TextType = "text";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand list;
    private bool disposed;
    private bool backupFailed;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        DatabasePath = path;
        this.connection = connection;
        select = Prepare("SELECT type, value FROM prefs WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key",
            "$type",
            "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
        list = Prepare("SELECT key, type, value FROM prefs");
    }

    /// <summary>Full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0)
    {
        var value = Read(key, IntType);
        return value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;
    }

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, FloatType) switch
    {
        double d => (float)d,
        long l => l,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => defaultValue,
    };

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        Read(key, TextType) is string s ? s : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write(key, IntType, (long)value);

    // SQLite turns a NaN REAL into NULL, so NaN is kept as text and parsed back on read.
    /// <inheritdoc/>
    public void SetFloat(string key, float value) =>
        Write(key, FloatType, float.IsNaN(value) ? "NaN" : (double)value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Write(key, TextType, value ?? string.Empty);

    /// <inheritdoc/>
    public bool HasKey(string key) => Read(key, null) is not null;

    /// <inheritdoc/>
    public void DeleteKey(string key) => Apply("delete", StoreOp.Delete(key));

    /// <inheritdoc/>
    public void DeleteAll() => Apply("delete all", StoreOp.DeleteAll);

    /// <summary>
    /// Writes are already committed; this folds the write-ahead log into the database file
    /// (a passive checkpoint), which also makes earlier writes safe against power loss.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!Usable("save", null))
            {
                return;
            }

            try
            {
                using var cmd = connection.CreateCommand();
                cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                cmd.ExecuteNonQuery();
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                WarnWrite("save", null, ex);
            }
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<StoredEntry> Entries()
    {
        lock (gate)
        {
            var entries = new List<StoredEntry>();
            if (disposed)
            {
                return entries;
            }

            var rows = new Dictionary<string, StoreRow>(StringComparer.Ordinal);
            try
            {
                using var reader = list.ExecuteReader();
                while (reader.Read())
                {
                    rows[reader.GetString(0)] = new StoreRow(reader.GetString(0), reader.GetString(1), reader.GetValue(2));
                }
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                Log.Warning($"Store: could not list {DatabasePath}: {ex.Message}");
            }

            ApplyPending(rows);
            foreach (var row in rows.Values)
            {
                if (ToEntry(row.Key, row.Type, row.Value) is { } entry)
                {
                    entries.Add(entry);
                }
            }

            entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return entries;
        }
    }

    /// <summary>Runs SQLite's full integrity check; true only when it reports "ok".</summary>
    public bool IntegrityCheck()
    {
        lock (gate)
        {
            if (disposed)
            {
                return false;
            }

            try
            {
                return RunIntegrityCheck(connection) is null;
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                Log.Warning($"Store: integrity check of {DatabasePath} failed: {ex.Message}");
                return false;
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            FlushAtClose();
            disposed = true;
            foreach (var cmd in new[] { select, upsert, delete, deleteAll, list })
            {
                cmd.Dispose();
            }

            connection.Dispose();
        }
    }

    private static StoredEntry? ToEntry(string key, string type, object value) => (type, value) switch
    {
        (IntType, long l) => new StoredEntry(key, StoredValueType.Int, l.ToString(CultureInfo.InvariantCulture)),
        (FloatType, double d) => new StoredEntry(key, StoredValueType.Float, ((float)d).ToString(CultureInfo.InvariantCulture)),
        (FloatType, long l) => new StoredEntry(key, StoredValueType.Float, ((float)l).ToString(CultureInfo.InvariantCulture)),
        (FloatType, string s) => new StoredEntry(key, StoredValueType.Float, s),
        (TextType, string s) => new StoredEntry(key, StoredValueType.Text, s),
        _ => null,
    };

    private static bool IsStoreFailure(Exception ex) =>
        ex is SqliteException or InvalidOperationException or IOException or ArgumentException;

    /// <summary>The stored value of <paramref name="key"/> when its type is <paramref name="type"/> (any type when null).</summary>
    private object? Read(string key, string? type)
    {
        lock (gate)
        {
            if (disposed)
            {
                return null;
            }

            var row = PendingRow(key, out var decided) ?? (decided ? null : StoredRow(key));
            return row is { } r && (type is null || r.Type == type) ? r.Value : null;
        }
    }

    /// <summary>The row of <paramref name="key"/> in the database file, ignoring writes still pending.</summary>
    private StoreRow? StoredRow(string key)
    {
        try
        {
            select.Parameters["$key"].Value = key;
            using var reader = select.ExecuteReader();
            return reader.Read() ? new StoreRow(key, reader.GetString(0), reader.GetValue(1)) : null;
        }
        catch (Exception ex) when (IsStoreFailure(ex))
        {
            Log.Warning($"Store: could not read '{key}': {ex.Message}");
            return null;
        }
    }

    private void Write(string key, string type, object value) => Apply("write", StoreOp.Set(key, type, value));

    private bool Usable(string what, string? key)
    {
        if (disposed)
        {
            Log.Warning(key is null ? $"Store: {what} after close ignored" : $"Store: {what} of '{key}' after close ignored");
        }

        return !disposed;
    }

    private static void WarnWrite(string what, string? key, Exception ex) =>
        Log.Warning(key is null
            ? $"Store: {what} failed, store unchanged: {ex.Message}"
            : $"Store: {what} of '{key}' failed, value unchanged: {ex.Message}");

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var name in parameters)
        {
            cmd.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }

        cmd.Prepare();
        return cmd;
    }
}
