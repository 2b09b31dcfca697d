namespace Clayturn.Engine;

/// <summary>A call across the native bridge failed: unknown class, method or field, or the native side threw.</summary>
public sealed class NativeCallException : Exception
{
    public NativeCallException()
    {
    }

    public NativeCallException(string message)
        : base(message)
    {
    }

    public NativeCallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
