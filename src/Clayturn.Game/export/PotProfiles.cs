/// <summary>
/// The outer profile of a pot from its level text: joint i of N at height × i / N, radius
/// <see cref="PotModel.RadiusAtFullWidth"/> × its width, made smooth as the game's pots are. Every width the
/// text gives is a joint (a level's count is its cylinder's; a studio pot may have more).
/// </summary>
public static class PotProfiles
{
    /// <summary>Rings up the wall an exported pot aims for (finer than the game's, which is seen small).</summary>
    public const int ExportRings = 120;

    /// <summary>The smooth profile of the shape in the pot's own units; none when it has fewer than two joints.</summary>
    public static LatheProfile? FromShape(LevelManager.LevelData shape)
    {
        var n = shape.values.Length;
        if (n < 2 || !(shape.height > 0f) || !float.IsFinite(shape.height))
        {
            return null;
        }

        var heights = new float[n];
        var radii = new float[n];
        for (var i = 0; i < n; i++)
        {
            heights[i] = PotModel.JointHeight(i, n, shape.height);
            radii[i] = PotModel.RadiusAtFullWidth * Math.Clamp(shape.values[i], PotModel.MinWidth, PotModel.MaxWidth);
        }

        var profile = new LatheProfile();
        profile.Set(heights, radii, Math.Clamp((int)MathF.Round((float)ExportRings / (n - 1)), 1, 16));
        return profile;
    }
}
