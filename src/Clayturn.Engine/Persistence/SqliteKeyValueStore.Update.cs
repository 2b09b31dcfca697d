namespace Clayturn.Engine;

// A read-modify-write of one text value in one immediate transaction: the write lock is taken before the
// read, so a change another process makes between the read and the write cannot be written over.
public sealed partial class SqliteKeyValueStore
{
    /// <inheritdoc/>
    public void Update(string key, Func<string?, string> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        lock (gate)
        {
            if (!Usable("update", key))
            {
                return;
            }

            if (pending.Count > 0)
            {
                var waiting = PendingRow(key, out var decided) ?? (decided ? null : StoredRow(key));
                Apply("update", StoreOp.Set(key, TextType, change(waiting is { Type: TextType, Value: string t } ? t : null)));
                return;
            }

            string? before = null;
            string after;
            try
            {
                using var transaction = connection.BeginTransaction();
                var row = default(StoreRow?);
                WithTransaction(transaction, () => row = StoredRow(key));
                before = row is { Type: TextType, Value: string text } ? text : null;
                after = change(before);
                WithTransaction(transaction, () => Execute(StoreOp.Set(key, TextType, after)));
                transaction.Commit();
            }
            catch (Exception ex) when (DiskFailure(ex) is not null)
            {
                // The change waits in memory like any other write the disk refused.
                Apply("update", StoreOp.Set(key, TextType, change(before)));
                return;
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                WarnWrite("update", key, ex);
                return;
            }

            AfterChange();
        }
    }
}
