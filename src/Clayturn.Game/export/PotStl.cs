/// <summary>A pot as a printable solid: its outline at the asked height and walls, turned about z, in binary STL (millimetres).</summary>
public static class PotStl
{
    /// <summary>The solid's mesh, or none with the reason.</summary>
    public static PotMesh? Solid(ExportRequest request, out string error)
    {
        if (PotProfiles.FromShape(request.Pot.Shape) is not { } profile)
        {
            error = "the pot has no shape (fewer than two widths or no height)";
            return null;
        }

        if (SolidOutline.Build(profile, request.HeightMm, request.WallMm, request.FloorMm, out error) is not { } outline)
        {
            return null;
        }

        return RevolvedMesh.Build(outline, request.Segments, welded: true);
    }

    public static byte[]? Encode(ExportRequest request, out string error) =>
        Solid(request, out error) is { } mesh ? StlWriter.Write(mesh, request.Pot.Name) : null;
}
