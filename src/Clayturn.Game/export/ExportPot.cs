/// <summary>
/// A pot to export: a name for its file, its shape and handles as a level text gives them (widths bottom
/// first, height, handle design, side, flip and places), and the glaze it wears (none: plain fired clay).
/// </summary>
public sealed class ExportPot
{
    public ExportPot(string name, LevelManager.LevelData shape, Material? glaze = null)
    {
        Name = name;
        Shape = shape;
        Glaze = glaze;
    }

    /// <summary>What the pot is called ("Level 12", a studio pot's name); the file name is made from it.</summary>
    public string Name { get; }

    public LevelManager.LevelData Shape { get; }

    public Material? Glaze { get; }
}
