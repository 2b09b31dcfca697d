using System.Globalization;
using Microsoft.Data.Sqlite;
using System.Collections.Immutable;

namespace Clayturn.Engine;

public sealed partial class SqliteKeyValueStore
{
    // Files SQLite keeps beside the database; they belong to it and move aside with it,
    // since a stale log next to a fresh database would be replayed into it.
    private static readonly ImmutableArray<string> CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Opens (creating when needed) the store of <paramref name="dataFolder"/> and proves it writable with a
    /// write in a transaction. A database that is not a SQLite file, is damaged, fails its integrity check or
    /// reads but cannot be written is healed: every row that still reads is kept, the backup
    /// <c>clayturn.db.bak</c> fills in the rest, the damaged file is set aside as
    /// <c>clayturn.db.corrupt-&lt;utc yyyyMMddHHmmss&gt;</c> with one warning line, and <see cref="Repair"/> says
    /// what happened. Answers null with a one-line <paramref name="error"/> when the folder cannot be created or
    /// written, or the database cannot be used for another reason (in use), which never moves the player's data.
    /// </summary>
    public static SqliteKeyValueStore? TryOpen(string dataFolder, out string error) =>
        TryOpen(dataFolder, () => DateTime.UtcNow, repair: true, out error);

    /// <inheritdoc cref="TryOpen(string, out string)"/>
    /// <param name="dataFolder">The folder of the store's file.</param>
    /// <param name="error">Why the store could not be opened; empty when it was.</param>
    /// <param name="utcNow">Clock for the name of a moved-aside database.</param>
    public static SqliteKeyValueStore? TryOpen(string dataFolder, Func<DateTime> utcNow, out string error) =>
        TryOpen(dataFolder, utcNow, repair: true, out error);

    /// <inheritdoc cref="TryOpen(string, out string)"/>
    /// <param name="dataFolder">The folder of the store's file.</param>
    /// <param name="error">Why the store could not be opened; empty when it was.</param>
    /// <param name="utcNow">Clock for the name of a moved-aside database.</param>
    /// <param name="repair">False: a damaged store is only reported (null and the reason), nothing is moved.</param>
    public static SqliteKeyValueStore? TryOpen(string dataFolder, Func<DateTime> utcNow, bool repair, out string error)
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

        // SQLite reads an empty file as an empty store, but it never leaves one behind once it has written.
        var emptied = File.Exists(path) && new FileInfo(path).Length == 0 && File.Exists(StoreBackup.PathOf(path));
        string failure = "the file is empty";
        var damaged = true;
        var store = emptied ? null : TryOpenFile(path, out failure, out damaged);

        if (store is not null)
        {
            if (!File.Exists(StoreBackup.PathOf(path)))
            {
                store.AfterChange();
            }

            error = string.Empty;
            return store;
        }

        if (!damaged || !Exists(path))
        {
            error = $"cannot open store {path}: {failure}";
            return null;
        }

        if (!repair)
        {
            error = $"store {path} is damaged ({failure}); nothing was changed";
            return null;
        }

        return Heal(path, failure, utcNow, out error);
    }

    /// <summary>What a start found and did when the store was damaged; null when it opened whole.</summary>
    public StoreRepair? Repair { get; private set; }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Keeps what still reads of a damaged store and of its backup, sets the damaged file aside and opens a fresh store with those rows.</summary>
    private static SqliteKeyValueStore? Heal(string path, string failure, Func<DateTime> utcNow, out string error)
    {
        var salvaged = StoreRows.Read(path, out _);
        var backup = StoreRows.Read(StoreBackup.PathOf(path), out var backupWhole);
        var backupRead = backupWhole && File.Exists(StoreBackup.PathOf(path));
        if (MoveAside(path, utcNow) is not { } aside)
        {
            error = $"store {path} is damaged ({failure}) and could not be moved aside";
            return null;
        }

        var store = TryOpenFile(path, out var freshFailure, out _);
        if (store is null)
        {
            error = $"store {path} is damaged ({failure}), was set aside as {Path.GetFileName(aside)}, and a fresh store cannot be made: {freshFailure}";
            return null;
        }

        var keys = salvaged.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        var fromBackup = backup.Where(r => !keys.Contains(r.Key)).ToList();
        store.Restore([.. salvaged, .. fromBackup]);
        store.Repair = new StoreRepair(failure, Path.GetFileName(aside), salvaged.Count, fromBackup.Count, backupRead);
        Log.Warning(backupRead
            ? $"Store {path} is damaged ({failure}); set aside as {Path.GetFileName(aside)} and repaired from its backup ({salvaged.Count} entries still read from it, {fromBackup.Count} from the backup)"
            : $"Store {path} is damaged ({failure}); set aside as {Path.GetFileName(aside)}, no usable backup ({salvaged.Count} entries still read from it)");
        error = string.Empty;
        return store;
    }

    /// <summary>Writes rows into a fresh store in one transaction, then backs it up.</summary>
    private void Restore(IReadOnlyList<StoreRow> rows)
    {
        lock (gate)
        {
            try
            {
                using (var transaction = connection.BeginTransaction())
                {
                    WithTransaction(transaction, () =>
                    {
                        foreach (var row in rows)
                        {
                            Execute(StoreOp.Set(row.Key, row.Type, row.Value));
                        }
                    });
                    transaction.Commit();
                }
            }
            catch (Exception ex) when (DiskFailure(ex) is not null)
            {
                foreach (var row in rows)
                {
                    Apply("restore", StoreOp.Set(row.Key, row.Type, row.Value));
                }

                return;
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                Log.Warning($"Store: could not write the repaired entries into {DatabasePath}: {ex.Message}");
                return;
            }

            AfterChange();
        }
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

    /// <param name="path">The database file.</param>
    /// <param name="failure">Why it could not be opened.</param>
    /// <param name="damaged">True when the failure means the file itself is unusable (not a database,
    /// corrupt, foreign layout) rather than out of reach (locked, read-only, no space).</param>
    private static SqliteKeyValueStore? TryOpenFile(string path, out string failure, out bool damaged)
    {
        var store = TryOpenFile(path, exclusive: false, out failure, out damaged, out var diskFailure);

        // A full disk leaves no room for the shared index file WAL readers need; a connection holding the
        // store alone keeps that index in memory (the data folder's lock keeps other games out anyway).
        return store is null && diskFailure ? TryOpenFile(path, exclusive: true, out failure, out damaged, out _) : store;
    }

    private static SqliteKeyValueStore? TryOpenFile(string path, bool exclusive, out string failure, out bool damaged, out bool diskFailure)
    {
        diskFailure = false;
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
            if (exclusive)
            {
                Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            }

            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                connection.Dispose();
                failure = "the database file is read-only";
                damaged = true;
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

            // A companion file that cannot be written (a directory, an immutable file) would refuse every
            // commit in WAL mode; without WAL, SQLite leaves it alone.
            Execute(connection, CompanionsWritable(path) ? "PRAGMA journal_mode = WAL" : "PRAGMA journal_mode = DELETE");
            if (ProbeWrite(connection) is { } refusal)
            {
                connection.Dispose();
                failure = $"it reads but cannot be written: {refusal}";
                damaged = true;
                return null;
            }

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
            // The folder is known to be writable here, so a file SQLite cannot open is unusable, not out of reach.
            damaged = ex.SqliteErrorCode is SqliteCodes.Error or SqliteCodes.Corrupt or SqliteCodes.Format or SqliteCodes.NotADatabase or SqliteCodes.CantOpen or SqliteCodes.ReadOnly;
            diskFailure = ex.SqliteErrorCode is SqliteCodes.Full or SqliteCodes.IoError;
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

    /// <summary>
    /// A write in a transaction, committed and undone in the same commit. Null when the store took it or the
    /// disk refused for space or I/O (writes then wait in memory); else SQLite's reason.
    /// </summary>
    private static string? ProbeWrite(SqliteConnection connection)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            using var cmd = connection.CreateCommand();
            cmd.Transaction = transaction;
            cmd.CommandText = "INSERT OR REPLACE INTO prefs (key, type, value) VALUES ('.write-probe', 'int', 1); DELETE FROM prefs WHERE key = '.write-probe'";
            cmd.ExecuteNonQuery();
            transaction.Commit();
            return null;
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xff) is SqliteCodes.Full or SqliteCodes.IoError)
        {
            Log.Warning($"Store: {OneLine(ex.Message)} at start; changes wait in memory until the disk takes them");
            return null;
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xff) is not (SqliteCodes.Busy or SqliteCodes.Locked))
        {
            return OneLine(ex.Message);
        }
    }

    /// <summary>False when a -wal or -shm file beside the database is there but cannot be written.</summary>
    private static bool CompanionsWritable(string path)
    {
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            var companion = path + suffix;
            if (Directory.Exists(companion))
            {
                return false;
            }

            if (!File.Exists(companion))
            {
                continue;
            }

            try
            {
                using (new FileStream(companion, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                {
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        return true;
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
            else if (Directory.Exists(from))
            {
                Directory.Move(from, to);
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
        public const int Busy = 5;
        public const int Locked = 6;
        public const int ReadOnly = 8;
        public const int CantOpen = 14;
        public const int Full = 13;
        public const int IoError = 10;
    }
}
