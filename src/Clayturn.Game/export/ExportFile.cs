/// <summary>
/// Writes an export whole or not at all: into a hidden temporary file beside the target, then renamed over
/// it; on any failure the temporary file is removed and the reason comes back as one sentence.
/// </summary>
public static class ExportFile
{
    // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static ReadOnlySpan<int> DiskFullCodes => [28, 112, 39];

    // A read-only file system (EROFS) or a refusal that came as an I/O error (EACCES, EPERM).
    private static ReadOnlySpan<int> RefusedCodes => [30, 13, 1];

    /// <summary>None when written; otherwise why not. <paramref name="open"/> opens the temporary file (tests).</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes, Func<string, Stream>? open = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder))
        {
            return $"the folder {folder} does not exist";
        }

        if (Directory.Exists(full))
        {
            return $"{full} is a folder";
        }

        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Path.GetRandomFileName() + ".part");
        try
        {
            using (var stream = open?.Invoke(temp) ?? new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            Remove(temp);
            return $"the folder {folder} cannot be written to";
        }
        catch (IOException ex)
        {
            Remove(temp);
            var code = ex.HResult & 0xFFFF;
            return DiskFullCodes.Contains(code) ? $"the disk holding {folder} is full" :
                RefusedCodes.Contains(code) ? $"the folder {folder} cannot be written to" :
                $"{full} could not be written ({ex.Message})";
        }
    }

    private static void Remove(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
