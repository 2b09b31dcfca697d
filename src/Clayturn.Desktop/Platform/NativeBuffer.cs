using System.Runtime.InteropServices;

namespace Clayturn.Desktop.Platform;

/// <summary>
/// A zeroed working buffer outside the managed heap, for the large passing copies made while loading (a sound's
/// working copies, the sprite atlas before upload), given back to the system the moment it is disposed. On the
/// managed heap such a buffer joined the large-object heap, which keeps its pages after a collection has freed
/// them; from malloc on a worker thread it stayed in that thread's arena. On Linux it is its own mapping.
/// </summary>
internal sealed unsafe class NativeBuffer<T> : IDisposable
    where T : unmanaged
{
    private readonly nuint bytes;
    private readonly bool mapped;
    private T* data;

    public NativeBuffer(int length)
    {
        Length = length;
        bytes = (nuint)length * (nuint)sizeof(T);
        if (OperatingSystem.IsLinux() && bytes > 0)
        {
            var at = Mmap.Map(bytes);
            mapped = at != Mmap.Failed;
            data = mapped ? (T*)at : null;
        }

        if (!mapped)
        {
            data = (T*)NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));
        }
    }

    public int Length { get; }

    public Span<T> Span => data is null ? throw new ObjectDisposedException(nameof(NativeBuffer<T>)) : new(data, Length);

    /// <summary>The first element, for a native call that reads the buffer (valid until disposed).</summary>
    public T* Pointer => data is null ? throw new ObjectDisposedException(nameof(NativeBuffer<T>)) : data;

    public void Dispose()
    {
        if (data is null)
        {
            return;
        }

        if (mapped)
        {
            Mmap.Unmap((nint)data, bytes);
        }
        else
        {
            NativeMemory.Free(data);
        }

        data = null;
    }
}
