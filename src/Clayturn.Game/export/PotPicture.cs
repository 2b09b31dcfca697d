/// <summary>
/// A pot's picture: the game's own pot mesh (walls, rounded rim, inside) with its handles, in its glaze as a
/// finished pot wears it on the shelf, seen a little from above from the front where the game's studio light
/// falls from, framed with a margin, drawn by the host on a transparent background.
/// </summary>
public static class PotPicture
{
    private const float FieldOfView = 24f;

    private const float Elevation = 14f * MathF.PI / 180f;

    // Of the picture's height, left free above and below the pot.
    private const float Margin = 0.07f;

    public static byte[]? Encode(ExportRequest request, IPotPictureRenderer renderer, out string error)
    {
        if (!ExportRequest.PictureSizes.Contains(request.PictureSize))
        {
            error = $"a picture of {request.PictureSize} pixels is not offered: {string.Join(" or ", ExportRequest.PictureSizes)}";
            return null;
        }

        if (Scene(request, out error) is not { } scene)
        {
            return null;
        }

        return renderer.RenderPng(scene.Camera, scene.Items, request.PictureSize, out error);
    }

    /// <summary>What the host draws: the camera and the pot's items (none with a reason when the pot has no shape).</summary>
    public static (CameraState Camera, RenderList Items)? Scene(ExportRequest request, out string error)
    {
        if (PotProfiles.FromShape(request.Pot.Shape) is not { } profile)
        {
            error = "the pot has no shape (fewer than two widths or no height)";
            return null;
        }

        var lathe = new LatheMesh("Exported pot") { Segments = request.Segments, WallThickness = 0.035f, FloorThickness = 0.05f };
        if (!lathe.Build(profile))
        {
            error = "the pot's mesh could not be built";
            return null;
        }

        var material = ShelfView.WornOnShelf(request.Pot.Glaze ?? Material.CreateClay(new Color(0.95f, 0.86f, 0.77f), "Bisque"));
        var items = new RenderList();
        Add(items, lathe.Mesh, Matrix4x4.Identity, material);
        var min = lathe.Mesh.Bounds.Min;
        var max = lathe.Mesh.Bounds.Max;
        if (request.IncludeHandles)
        {
            foreach (var (mesh, matrix) in PotHandles.Of(request.Pot.Shape))
            {
                Add(items, mesh, matrix, material);
                foreach (var v in mesh.Vertices)
                {
                    var p = Vector3.Transform(v, matrix);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
        }

        error = string.Empty;
        return (Frame(min, max, request.PictureSize), items);
    }

    private static void Add(RenderList items, Mesh mesh, Matrix4x4 matrix, Material material) =>
        items.Opaque.Add(new RenderItem { Kind = RenderItemKind.Mesh, Mesh = mesh, Material = material, Matrix = matrix, Tint = Color.White, Sequence = items.Count });

    /// <summary>A camera far enough back that an upright box (y up), tilted by the view, fills a square picture less the margin.</summary>
    public static CameraState Frame(Vector3 min, Vector3 max, int size)
    {
        var centre = (min + max) / 2f;
        var across = MathF.Max(MathF.Max(-min.X, max.X), MathF.Max(-min.Z, max.Z));
        var tall = ((max.Y - min.Y) / 2f * MathF.Cos(Elevation)) + (across * MathF.Sin(Elevation));
        var half = MathF.Max(MathF.Max(tall, across), 1e-3f);
        var distance = (half / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) / (1f - (2f * Margin))) + across;
        var radius = (max - min).Length();
        var forward = new Vector3(0f, -MathF.Sin(Elevation), MathF.Cos(Elevation));
        var position = centre - (forward * distance);
        return new CameraState(
            position,
            EulerMath.LookRotation(forward, Vector3.UnitY),
            Orthographic: false,
            OrthographicSize: 1f,
            FieldOfView,
            NearClipPlane: MathF.Max(0.01f, distance - (2f * radius)),
            FarClipPlane: distance + (2f * radius),
            size,
            size,
            CameraClearFlags.SolidColor,
            Color.Clear,
            CullingMask: -1);
    }
}
