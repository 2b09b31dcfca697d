/// <summary>
/// A pot as a printable solid: its outline at the asked height and walls, turned about z, with its handles
/// joined into the outer wall when asked (see <see cref="HandleSolid"/>), in binary STL (millimetres).
/// </summary>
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

        if (SolidOutline.Build(profile, request.HeightMm, request.WallMm, request.FloorMm, out var mmPerUnit, out var outerTop, out error) is not { } outline)
        {
            return null;
        }

        var segments = RevolvedMesh.Segments(request.Segments);
        var wall = new OuterWall(outline, outerTop, segments);
        var handles = request.IncludeHandles ? Handles(request, wall, mmPerUnit) : [];
        if (handles.Count == 0)
        {
            return RevolvedMesh.Build(outline, segments, welded: true);
        }

        var holes = new bool[outline.Count * segments];
        foreach (var handle in handles)
        {
            foreach (var patch in new[] { handle.Top, handle.Bottom })
            {
                for (var r = patch.RowFrom; r < patch.RowTo; r++)
                {
                    for (var s = patch.SegFrom; s < patch.SegTo; s++)
                    {
                        holes[(r * segments) + (((s % segments) + segments) % segments)] = true;
                    }
                }
            }
        }

        var pot = RevolvedMesh.Build(outline, segments, welded: true, (r, s) => holes[(r * segments) + s]);
        var positions = new List<Vector3>(pot.Positions);
        var normals = new List<Vector3>(pot.Normals);
        var indices = new List<int>(pot.Indices);
        foreach (var handle in handles)
        {
            handle.AddTo(positions, normals, indices, wall);
        }

        return new PotMesh([.. positions], [.. normals], new Vector2[positions.Count], [.. indices]);
    }

    public static byte[]? Encode(ExportRequest request, out string error) =>
        Solid(request, out error) is { } mesh ? StlWriter.Write(mesh, request.Pot.Name) : null;

    // The handles that can be joined to this wall; one that cannot (or would overlap another) is left off and logged.
    private static List<HandleSolid> Handles(ExportRequest request, OuterWall wall, float mmPerUnit)
    {
        var made = new List<HandleSolid>(2);
        foreach (var (points, matrix, radius) in PotHandles.Curves(request.Pot.Shape))
        {
            var handle = HandleSolid.Plan(points, matrix, radius, mmPerUnit, wall, out var why);
            if (handle is not null && made.Any(m => Overlap(m, handle, wall.Segments)))
            {
                why = "two handles meet the wall in one place";
                handle = null;
            }

            if (handle is null)
            {
                Log.Warning($"Export: {request.Pot.Name} as a solid is left without a handle: {why}");
                continue;
            }

            made.Add(handle);
        }

        return made;
    }

    private static bool Overlap(HandleSolid a, HandleSolid b, int segments) =>
        a.Top.Overlaps(b.Top, segments) || a.Top.Overlaps(b.Bottom, segments) || a.Bottom.Overlaps(b.Top, segments) || a.Bottom.Overlaps(b.Bottom, segments);
}
