/*
 * Turns a PNG file into a plain RGBA buffer so that window tests can judge a screenshot by its
 * pixels. Read loads the bytes and Decode walks the chunks: the header gives the size and channel
 * count, and the image data is gathered into one stream, inflated, unfiltered and widened to four
 * bytes a pixel. The constructor is private, so an instance comes from Read or Decode and its
 * buffer matches its size. Rgb and ColourCount then only look pixels up.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Clayturn.Desktop.Tests.Support;

/// <summary>A small PNG reader for screenshots: 8-bit greyscale, RGB or RGBA, not interlaced. Pixels come out as RGBA.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // Rows lie one after another, four bytes a pixel. Keep x below Width: a larger one lands
        // in the next row instead of failing.
        var i = ((y * Width) + x) * 4;
        return (Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2];
    }

    /// <summary>How many different colours a grid of every <paramref name="step"/>-th pixel across and down holds.</summary>
    public int ColourCount(int step)
    {
        // The step must be positive or the loops never end. A 540 × 960 picture with step 16 gives
        // 34 × 60 = 2040 samples, the most colours it can then report. Alpha does not count, as
        // Rgb drops it.
        var colours = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                colours.Add(Rgb(x, y));
            }
        }

        return colours.Count;
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks at any byte, so they are joined
        // here and inflated as one stream.
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            // A length that is negative or runs past the end of the file makes this slice throw.
            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Bit depth, colour type and interlace method. Any other mix is refused here,
                    // because the later steps count on one byte per channel and rows in plain
                    // order.
                    channels = (data[8], data[9], data[12]) switch
                    {
                        (8, 0, 0) => 1,
                        (8, 2, 0) => 3,
                        (8, 6, 0) => 4,
                        var other => throw new InvalidDataException($"unsupported PNG layout {other}"),
                    };
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
            }

            // Four bytes of length, four of type and four of checksum surround the data; chunks of
            // other types are stepped over the same way.
            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one filter byte, hence stride + 1. ReadExactly throws if the
        // data ends before the last row.
        var raw = new byte[height * (stride + 1)];
        inflate.ReadExactly(raw);
        return new PngImage(width, height, ToRgba(Unfilter(raw, width, height, channels), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The top row has nothing above it and is predicted from zeros.
            var prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left, one whole pixel apart so that channels do not mix.
                // They are read from finished output, so rows must go top down and bytes left to
                // right.
                int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
                // The cast keeps the sum modulo 256, as the format needs: 200 with a left byte of
                // 100 gives 300, stored as 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter}"),
                });
            }
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int channels)
    {
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            var s = p * channels;
            rgba[p * 4] = pixels[s];
            rgba[(p * 4) + 1] = channels >= 3 ? pixels[s + 1] : pixels[s];
            rgba[(p * 4) + 2] = channels >= 3 ? pixels[s + 2] : pixels[s];
            rgba[(p * 4) + 3] = channels == 4 ? pixels[s + 3] : (byte)255;
        }

        return rgba;
    }
}
