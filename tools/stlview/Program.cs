using System.Buffers.Binary;
using System.Globalization;
using Clayturn.Desktop.Rendering;

#pragma warning disable CA1050 // a tool's one file
// stlview FILE.stl OUT.png [--cut] [--size N]: the solid as the game draws a pot (flat facets, the studio
// light, bisque clay), on a transparent square. --cut leaves out the near half (y < 0 in the file) so the
// walls and the floor show their thickness. Needs a display (xvfb-run -a).
var files = new List<string>();
var size = 1080;
var cut = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--cut")
    {
        cut = true;
    }
    else if (args[i] == "--size" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var s) && s is >= 64 and <= 4096)
    {
        size = s;
    }
    else
    {
        files.Add(args[i]);
    }
}

if (files.Count != 2)
{
    Console.Error.WriteLine("usage: stlview FILE.stl OUT.png [--cut] [--size N]");
    return 2;
}
var bytes = File.ReadAllBytes(files[0]);
var count = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(80));
if (bytes.Length != 84 + (count * 50))
{
    Console.Error.WriteLine($"{files[0]}: not a binary STL of {count} triangles");
    return 1;
}

// Millimetres with z up, read into the game's space: y up, one unit a decimetre; a mirror turns the file's
// right-handed space into the engine's left-handed one, where fronts wind the other way: so the order stays.
static Vector3 Read(byte[] b, int at) => new(
    BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at)) / 100f,
    BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at + 8)) / 100f,
    BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at + 4)) / 100f);

var items = new RenderList();
var clay = Material.CreateClay(new Color(0.95f, 0.86f, 0.77f), "Bisque");
var positions = new List<Vector3>();
var normals = new List<Vector3>();
var min = new Vector3(float.MaxValue);
var max = new Vector3(float.MinValue);
void Flush()
{
    if (positions.Count == 0)
    {
        return;
    }

    var mesh = new Mesh("STL part " + items.Count);
    mesh.SetData([.. positions], [.. normals], new Vector2[positions.Count], [.. Enumerable.Range(0, positions.Count).Select(i => (ushort)i)]);
    mesh.RecalculateBounds();
    items.Opaque.Add(new RenderItem { Kind = RenderItemKind.Mesh, Mesh = mesh, Material = clay, Matrix = Matrix4x4.Identity, Tint = Color.White, Sequence = items.Count });
    positions.Clear();
    normals.Clear();
}

for (var t = 0; t < count; t++)
{
    var at = 84 + (t * 50);
    var a = Read(bytes, at + 12);
    var b = Read(bytes, at + 24);
    var c = Read(bytes, at + 36);
    min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
    max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
    if (cut && (a.Z + b.Z + c.Z) < 0f)
    {
        continue;
    }

    var n = Vector3.Normalize(Vector3.Cross(c - a, b - a));
    foreach (var p in new[] { a, b, c })
    {
        positions.Add(p);
        normals.Add(n);
    }

    if (positions.Count + 3 > Mesh.MaxVertices)
    {
        Flush();
    }
}

if (cut)
{
    // Close the cut with the solid's own section, so the walls and the floor show their thickness.
    foreach (var triangle in Section.Caps(bytes, count))
    {
        foreach (var p in triangle)
        {
            positions.Add(p);
            normals.Add(new Vector3(0f, 0f, -1f));
        }

        if (positions.Count + 3 > Mesh.MaxVertices)
        {
            Flush();
        }
    }
}

Flush();
using var pictures = OffscreenPictures.TryOpen(out var error);
if (pictures is null)
{
    Console.Error.WriteLine(error);
    return 1;
}

var png = pictures.RenderPng(PotPicture.Frame(min, max, size), items, size, out error);
if (png is null || ExportFile.Write(files[1], png) is { } writeError)
{
    Console.Error.WriteLine(error.Length > 0 ? error : "could not write " + files[1]);
    return 1;
}

Console.Out.WriteLine($"{files[1]}: {count} triangles{(cut ? ", near half cut away" : string.Empty)}");
return 0;
