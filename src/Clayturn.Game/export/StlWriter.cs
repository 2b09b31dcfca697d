using System.Buffers.Binary;
using System.Text;

/// <summary>Binary STL: an 80-byte header, the triangle count, and per triangle its facet normal, three corners and a zero attribute.</summary>
public static class StlWriter
{
    public const int HeaderBytes = 80;

    public const int TriangleBytes = 50;

    public static byte[] Write(PotMesh mesh, string title)
    {
        var triangles = mesh.TriangleCount;
        var bytes = new byte[HeaderBytes + 4 + (triangles * TriangleBytes)];
        var header = Encoding.ASCII.GetBytes(Ascii(title));
        header.AsSpan(0, Math.Min(header.Length, HeaderBytes)).CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(HeaderBytes), (uint)triangles);
        var at = HeaderBytes + 4;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < triangles; t++)
        {
            var a = p[idx[t * 3]];
            var b = p[idx[(t * 3) + 1]];
            var c = p[idx[(t * 3) + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var len = n.Length();
            n = len > 0f ? n / len : Vector3.Zero;
            var span = bytes.AsSpan(at, TriangleBytes);
            Put(span, 0, n);
            Put(span, 12, a);
            Put(span, 24, b);
            Put(span, 36, c);
            at += TriangleBytes;
        }

        return bytes;
    }

    private static void Put(Span<byte> span, int offset, Vector3 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span[offset..], v.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[(offset + 4)..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(span[(offset + 8)..], v.Z);
    }

    // A header must not start with "solid" (readers would take it for text STL) and holds plain ASCII.
    private static string Ascii(string title)
    {
        var sb = new StringBuilder("Clayturn pot: ");
        foreach (var ch in title)
        {
            sb.Append(ch is >= ' ' and <= '~' ? ch : '?');
        }

        return sb.ToString();
    }
}
