/*
 * Checks a float buffer's life from zeroed start to disposal, at lengths from 2 to 1,048,576.
 */
using Clayturn.Desktop.Platform;

namespace Clayturn.Desktop.Tests.Platform;

public sealed class NativeBufferTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4097)]
    [InlineData(1 << 20)]
    public void Starts_zeroed_keeps_what_is_written_and_is_gone_once_disposed(int length)
    {
        var buffer = new NativeBuffer<float>(length);
        var span = buffer.Span;
        Assert.Equal(length, span.Length);
        Assert.True(span.IndexOfAnyExcept(0f) < 0);

        span[0] = 1.5f;
        span[^1] = -2f;
        Assert.Equal((1.5f, -2f), (buffer.Span[0], buffer.Span[^1]));

        buffer.Dispose();
        // A second Dispose must do no harm.
        buffer.Dispose();
        // Length is read because a span cannot be boxed as the delegate's object result.
        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
    }
}
