namespace Clayturn.Engine;

/// <summary>
/// Keeps a growing text file in bounds: once it reaches <see cref="Limit"/> it becomes <c>NAME.1</c>, the
/// older copies move up to <c>NAME.3</c>, the oldest is dropped, and writing starts on an empty file.
/// </summary>
public static class LogRotation
{
    /// <summary>The size at which a file rotates: 5 MB.</summary>
    public const long Limit = 5L * 1024 * 1024;

    /// <summary>How many old files are kept.</summary>
    public const int Kept = 3;

    /// <summary>Rotates <paramref name="path"/> when it holds <paramref name="limit"/> bytes or more; true when it did.</summary>
    public static bool RotateIfFull(string path, long limit = Limit)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < limit)
            {
                return false;
            }

            File.Delete($"{path}.{Kept}");
            for (var n = Kept - 1; n >= 1; n--)
            {
                if (File.Exists($"{path}.{n}"))
                {
                    File.Move($"{path}.{n}", $"{path}.{n + 1}");
                }
            }

            File.Move(path, $"{path}.1");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file that cannot rotate keeps growing; that is better than losing its lines.
            return false;
        }
    }
}
