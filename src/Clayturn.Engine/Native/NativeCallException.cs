namespace Clayturn.Engine;

/// <summary>A call across the native bridge failed: unknown class, method or field, or the native side threw.</summary>
public sealed class NativeCallException : Exception
{
    /// <summary>A failed call without a message.</summary>
    public NativeCallException()
    {
    }

    /// <summary>A failed call, as <paramref name="message"/> says.</summary>
    public NativeCallException(string message)
        : base(message)
    {
    }

    /// <summary>A failed call, as <paramref name="message"/> says, caused by <paramref name="inner"/>.</summary>
    public NativeCallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
