using Microsoft.Data.Sqlite;

namespace Clayturn.Engine;

// Writes that wait for the disk: a change that fails for space or I/O is kept in memory, in order, read
// back as if stored, and tried again with the next change and every few seconds until the disk takes it.
public sealed partial class SqliteKeyValueStore
{
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);

    private readonly List<StoreOp> pending = [];
    private Timer? retry;
    private string? pendingReason;

    /// <summary>
    /// The line the player should see while changes wait in memory for the disk, or null when every change is
    /// stored.
    /// </summary>
    public string? WriteNotice
    {
        get
        {
            lock (gate)
            {
                return pendingReason is null ? null : $"Progress can't be saved right now: {pendingReason}";
            }
        }
    }

    /// <summary>How many changes wait in memory for the disk.</summary>
    public int PendingWrites
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Tries the waiting changes again now; true when nothing waits any more.</summary>
    public bool RetryPendingWrites()
    {
        lock (gate)
        {
            return !disposed && TryFlushPending();
        }
    }

    /// <summary>SQLite's answers that mean the disk, not the store, refused: full, or an I/O error.</summary>
    private static string? DiskFailure(Exception ex) => ex is SqliteException { SqliteErrorCode: var code }
        ? (code & 0xff) switch
        {
            13 => "the disk is full",
            10 => "the disk reports an error",
            _ => null,
        }
        : null;

    private void Apply(string what, StoreOp op)
    {
        lock (gate)
        {
            if (!Usable(what, op.Key))
            {
                return;
            }

            if (pending.Count > 0)
            {
                pending.Add(op);
                TryFlushPending();
                return;
            }

            try
            {
                Execute(op);
                AfterChange();
            }
            catch (Exception ex) when (DiskFailure(ex) is { } reason)
            {
                pending.Add(op);
                pendingReason = reason;
                Log.Warning(op.Key is null
                    ? $"Store: {what} failed ({reason}); kept in memory and tried again until it is stored"
                    : $"Store: {what} of '{op.Key}' failed ({reason}); kept in memory and tried again until it is stored");
                retry ??= new Timer(_ => RetryPendingWrites(), null, RetryEvery, RetryEvery);
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                WarnWrite(what, op.Key, ex);
            }
        }
    }

    private void Execute(StoreOp op)
    {
        if (op.IsDeleteAll)
        {
            deleteAll.ExecuteNonQuery();
        }
        else if (op.IsDelete)
        {
            delete.Parameters["$key"].Value = op.Key;
            delete.ExecuteNonQuery();
        }
        else
        {
            upsert.Parameters["$key"].Value = op.Key;
            upsert.Parameters["$type"].Value = op.Type;
            upsert.Parameters["$value"].Value = op.Value;
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>Every waiting change in one transaction, in order; on failure they all wait on.</summary>
    private bool TryFlushPending()
    {
        if (pending.Count == 0)
        {
            return true;
        }

        try
        {
            using (var transaction = connection.BeginTransaction())
            {
                foreach (var op in pending)
                {
                    WithTransaction(transaction, () => Execute(op));
                }

                transaction.Commit();
            }

            Log.Info($"Store: {pending.Count} waiting change(s) stored");
            pending.Clear();
            pendingReason = null;
            retry?.Dispose();
            retry = null;
            AfterChange();
            return true;
        }
        catch (Exception ex) when (IsStoreFailure(ex))
        {
            pendingReason = DiskFailure(ex) ?? pendingReason;
            return false;
        }
    }

    private void WithTransaction(SqliteTransaction? transaction, Action action)
    {
        SqliteCommand[] commands = [select, upsert, delete, deleteAll];
        foreach (var cmd in commands)
        {
            cmd.Transaction = transaction;
        }

        try
        {
            action();
        }
        finally
        {
            foreach (var cmd in commands)
            {
                cmd.Transaction = null;
            }
        }
    }

    /// <summary>The pending row of <paramref name="key"/>; <paramref name="decided"/> is true when a pending change settles the key (a delete answers null).</summary>
    private StoreRow? PendingRow(string key, out bool decided)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var op = pending[i];
            if (op.IsDeleteAll || op.Key == key)
            {
                decided = true;
                return op.IsDeleteAll || op.IsDelete ? null : new StoreRow(key, op.Type!, op.Value!);
            }
        }

        decided = false;
        return null;
    }

    private void ApplyPending(Dictionary<string, StoreRow> rows)
    {
        foreach (var op in pending)
        {
            if (op.IsDeleteAll)
            {
                rows.Clear();
            }
            else if (op.IsDelete)
            {
                rows.Remove(op.Key!);
            }
            else
            {
                rows[op.Key!] = new StoreRow(op.Key!, op.Type!, op.Value!);
            }
        }
    }

    /// <summary>Quitting: waiting changes are tried once more, and the log says how that went.</summary>
    private void FlushAtClose()
    {
        retry?.Dispose();
        retry = null;
        if (pending.Count == 0)
        {
            AfterChange();
            return;
        }

        var count = pending.Count;
        Log.Warning($"Store: {count} change(s) still waiting for the disk at quit; trying once more");
        Log.Warning(TryFlushPending()
            ? $"Store: the {count} waiting change(s) were stored at quit"
            : $"Store: the {count} waiting change(s) could not be stored ({pendingReason}) and are lost");
    }

    /// <summary>After a stored change: the backup beside the store follows it.</summary>
    private void AfterChange()
    {
        if (StoreBackup.TryWrite(connection, DatabasePath, out var error))
        {
            backupFailed = false;
        }
        else if (!backupFailed)
        {
            backupFailed = true;
            Log.Warning($"Store: could not write the backup {StoreBackup.PathOf(DatabasePath)}: {error}");
        }
    }
}
