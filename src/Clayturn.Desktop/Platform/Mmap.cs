using System.Runtime.InteropServices;

namespace Clayturn.Desktop.Platform;

/// <summary>Anonymous private mappings from the C library (Linux): zeroed by the kernel, returned whole by <see cref="Unmap"/>.</summary>
internal static partial class Mmap
{
    public static readonly nint Failed = -1;

    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;

    /// <summary>A mapping of <paramref name="bytes"/>, or <see cref="Failed"/> (also where the call is not there).</summary>
    public static nint Map(nuint bytes)
    {
        try
        {
            return mmap(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return Failed;
        }
    }

    public static void Unmap(nint at, nuint bytes) => _ = munmap(at, bytes);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial nint mmap(nint addr, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int munmap(nint addr, nuint length);
}
