using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Clayturn.Engine;

public sealed partial class SqliteKeyValueStore
{
    // Files SQLite keeps beside the database; they belong to it and move aside with it,
    // since a stale log next to a fresh database would be replayed into it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Opens (creating when needed) the store of <paramref name="dataFolder"/>. A database that is not
    /// a SQLite file, is damaged or fails its integrity check is moved aside as
    /// <c>clayturn.db.corrupt-&lt;utc yyyyMMddHHmmss&gt;</c> with one warning line and replaced by a fresh
    /// one, so the game starts either way. Answers null with a one-line <paramref name="error"/> when the
    /// folder cannot be created or written, or the database cannot be used for another reason (in use,
    /// read-only), which never moves the player's data.
    /// </summary>
    public static SqliteKeyValueStore? TryOpen(string dataFolder, out string error) =>
        TryOpen(dataFolder, () => DateTime.UtcNow, out error);

    /// <inheritdoc cref="TryOpen(string, out string)"/>
    /// <param name="utcNow">Clock for the name of a moved-aside database.</param>
    public static SqliteKeyValueStore? TryOpen(string dataFolder, Func<DateTime> utcNow, out string error)
    {
        utcNow ??= () => DateTime.UtcNow;
        if (string.IsNullOrWhiteSpace(dataFolder))
        {
            error = "no data folder given";
            return null;
        }

        if (CheckFolder(dataFolder) is { } folderError)
        {
            error = folderError;
            return null;
        }

        var path = Path.Combine(dataFolder, FileName);
        var store = TryOpenFile(path, out var failure, out var damaged);
        if (store is not null)
        {
            error = string.Empty;
            return store;
        }

        if (!damaged || !File.Exists(path))
        {
            error = $"cannot open store {path}: {failure}";
            return null;
        }

        if (MoveAside(path, utcNow) is not { } aside)
        {
            error = $"store {path} is damaged ({failure}) and could not be moved aside";
            return null;
        }

        Log.Warning($"Store {path} is damaged ({failure}); moved it aside to {Path.GetFileName(aside)} and started a fresh store");
        store = TryOpenFile(path, out failure, out _);
        error = store is null ? $"cannot create a fresh store {path}: {failure}" : string.Empty;
        return store;
    }

    /// <summary>The first complaint of SQLite's integrity check, or null when it reports "ok".</summary>
    private static string? RunIntegrityCheck(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        using var reader = cmd.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no answer";
        if (first == "ok" && !reader.Read())
        {
            return null;
        }

        // The check lists every damaged page; the start of the list is enough for a log line.
        var complaint = OneLine(first);
        return complaint.Length <= 160 ? complaint : complaint[..160] + "…";
    }

    private static string? CheckFolder(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot create data folder {dataFolder}: {ex.Message}";
        }

        // SQLite needs to create its log files beside the database, so the folder itself must be writable.
        var probe = Path.Combine(dataFolder, $".clayturn-write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"data folder {dataFolder} is not writable: {ex.Message}";
        }
    }

    /// <param name="damaged">True when the failure means the file itself is unusable (not a database,
    /// corrupt, foreign layout) rather than out of reach (locked, read-only, no space).</param>
    private static SqliteKeyValueStore? TryOpenFile(string path, out string failure, out bool damaged)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                connection.Dispose();
                failure = "the database file is read-only";
                damaged = false;
                return null;
            }

            if (RunIntegrityCheck(connection) is { } complaint)
            {
                connection.Dispose();
                failure = $"integrity check: {complaint}";
                damaged = true;
                return null;
            }

            // The layout is checked before switching to WAL, so a foreign database is moved aside untouched.
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value NOT NULL)");
            Execute(connection, "SELECT key, type, value FROM prefs LIMIT 0");
            Execute(connection, "PRAGMA journal_mode = WAL");

            // With WAL, NORMAL commits reach the OS before the call returns: they survive the process
            // being killed. Only a power cut could lose the last commits, never tear them.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            var store = new SqliteKeyValueStore(path, connection);
            failure = string.Empty;
            damaged = false;
            return store;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            failure = OneLine(ex.Message);
            damaged = ex.SqliteErrorCode is SqliteCodes.Error or SqliteCodes.Corrupt or SqliteCodes.Format or SqliteCodes.NotADatabase;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            connection.Dispose();
            failure = OneLine(ex.Message);
            damaged = false;
            return null;
        }
    }

    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Renames the database and its companion files; answers the new path, or null when it could not.</summary>
    private static string? MoveAside(string path, Func<DateTime> utcNow)
    {
        var now = utcNow();
        var stamp = (now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store: could not move {path} aside: {ex.Message}");
            return null;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            MoveCompanion(path + suffix, aside + suffix);
        }

        return aside;
    }

    private static void MoveCompanion(string from, string to)
    {
        try
        {
            if (File.Exists(from))
            {
                File.Move(from, to);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left in place it would be read as the fresh database's log.
            try
            {
                File.Delete(from);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Store: could not remove {from}: {again.Message}");
            }
        }
    }

    /// <summary>The SQLite primary result codes that tell a file is not a usable store.</summary>
    private static class SqliteCodes
    {
        public const int Error = 1;
        public const int Corrupt = 11;
        public const int Format = 24;
        public const int NotADatabase = 26;
    }
}
