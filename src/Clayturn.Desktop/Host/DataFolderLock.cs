namespace Clayturn.Desktop.Host;

/// <summary>
/// One game per data folder: an advisory lock on <c>clayturn.lock</c> in the folder, held for the life of the
/// process (the system lets go of it when the process ends, however it ends).
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "clayturn.lock";

    public const string HeldMessage = "Clayturn is already running with this data folder";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock, trying again for up to <paramref name="wait"/> while another process holds it.
    /// Answers null with <paramref name="held"/> true when another process kept it; null with
    /// <paramref name="held"/> false when the lock file cannot be made at all (the store's own checks then
    /// say why the folder is unusable).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, TimeSpan wait, out bool held)
    {
        var path = Path.Combine(folder, FileName);
        var deadline = DateTime.UtcNow + wait;
        while (true)
        {
            try
            {
                Directory.CreateDirectory(folder);

                // FileShare.None is an advisory lock (flock) on Unix, and a sharing lock on Windows.
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                held = false;
                return new DataFolderLock(stream);
            }
            catch (IOException) when (File.Exists(path))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    held = true;
                    return null;
                }

                Thread.Sleep(50);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                held = false;
                return null;
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
