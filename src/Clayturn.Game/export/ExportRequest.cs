/// <summary>One export: which pot, in which format, and where to.</summary>
public sealed record ExportRequest(ExportPot Pot, ExportFormat Format)
{
    public const float DefaultHeightMm = 100f;

    public const int DefaultPictureSize = 1080;

    /// <summary>The picture sizes offered (square).</summary>
    public static readonly IReadOnlyList<int> PictureSizes = [1080, 2048];

    /// <summary>Height of the model, rim included, in millimetres (glb and STL).</summary>
    public float HeightMm { get; init; } = DefaultHeightMm;

    /// <summary>Wall thickness of the solid in millimetres.</summary>
    public float WallMm { get; init; } = 3f;

    /// <summary>Floor thickness of the solid in millimetres.</summary>
    public float FloorMm { get; init; } = 4f;

    /// <summary>Width and height of the picture in pixels (one of <see cref="PictureSizes"/>).</summary>
    public int PictureSize { get; init; } = DefaultPictureSize;

    /// <summary>Whether the pot's handles go into the picture and the glb model, and into the STL solid joined to its wall.</summary>
    public bool IncludeHandles { get; init; } = true;

    /// <summary>Segments around the axis of the glb and STL meshes.</summary>
    public int Segments { get; init; } = 128;

    /// <summary>The file to write (a path); none: <see cref="FileName"/> or a name made from the pot and the time, in the export folder.</summary>
    public string? OutPath { get; init; }

    /// <summary>A file name (no folder) in the export folder; none: one made from the pot and the time.</summary>
    public string? FileName { get; init; }
}
