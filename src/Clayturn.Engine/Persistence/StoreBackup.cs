using Microsoft.Data.Sqlite;

namespace Clayturn.Engine;

/// <summary>
/// The copy of the store beside it, <c>clayturn.db.bak</c>, made with SQLite's online backup into a
/// temporary file that then replaces the old copy, so a copy cut short never takes the place of a whole one.
/// </summary>
internal static class StoreBackup
{
    public const string Suffix = ".bak";

    public static string PathOf(string databasePath) => databasePath + Suffix;

    /// <summary>Copies <paramref name="source"/> to the backup of <paramref name="databasePath"/>; false with the reason when it could not.</summary>
    public static bool TryWrite(SqliteConnection source, string databasePath, out string error)
    {
        var backup = PathOf(databasePath);
        var temporary = backup + ".tmp";
        try
        {
            // A copy cut short by a kill leaves its file and its journal; neither may reach the next copy.
            File.Delete(temporary);
            File.Delete(temporary + "-journal");
            using (var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temporary, Pooling = false }.ToString()))
            {
                target.Open();
                source.BackupDatabase(target);

                // A copy of a WAL database is one too; as a plain file it reads without companions.
                using var cmd = target.CreateCommand();
                cmd.CommandText = "PRAGMA journal_mode = DELETE";
                cmd.ExecuteNonQuery();
            }

            File.Move(temporary, backup, overwrite: true);
            error = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            TryDelete(temporary);
            error = ex.Message;
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
