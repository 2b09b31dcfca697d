/// <summary>
/// Writes a Studio pot as a level text: its height and widths as the target, a fair reach and tolerance for
/// its joint count, and its handle (both sides) where the wall is, bowing out past the wall between its ends.
/// </summary>
public static class StudioLevel
{
    /// <summary>Where the handle's ends sit, as fractions of the pot's height.</summary>
    public const float HandleFrom = 0.35f;

    public const float HandleTo = 0.78f;

    private const float ErrorMargin = 0.12f;

    private const float Smoothing = 0.08f;

    /// <summary>
    /// The level record of a pot of this height and these widths (one per joint, bottom first) with a handle
    /// design (or <see cref="StudioPot.NoHandle"/>); widths are kept within the pot model's widths.
    /// </summary>
    public static LevelManager.LevelData Data(float height, IReadOnlyList<float> widths, int handle, bool mirrored)
    {
        var n = widths.Count;
        var values = widths.Select(w => Round3(Math.Clamp(w, PotModel.MinWidth, PotModel.MaxWidth))).ToArray();
        var minReach = Math.Clamp((int)MathF.Round(0.2f * n), 1, Math.Max(1, n - 1));
        var data = new LevelManager.LevelData
        {
            height = Round3(height),
            minInfluence = minReach,
            maxInfluence = Math.Clamp((int)MathF.Round(0.45f * n), minReach + 1, Math.Max(minReach + 1, n)),
            errorMargin = ErrorMargin,
            smoothingFactor = Smoothing,
            values = values,
        };

        if (handle >= 0 && handle < HandleDesigns.Count && n >= 2)
        {
            AddHandles(data, handle, mirrored);
        }

        return data;
    }

    /// <summary>The level text of <see cref="Data"/>.</summary>
    public static string Text(float height, IReadOnlyList<float> widths, int handle, bool mirrored) =>
        JsonRecord.ToJson(Data(height, widths, handle, mirrored));

    private static void AddHandles(LevelManager.LevelData data, int design, bool mirrored)
    {
        var n = data.values.Length;
        var from = Math.Clamp((int)MathF.Round(HandleFrom * (n - 1)), 0, n - 1);
        var to = Math.Clamp((int)MathF.Round(HandleTo * (n - 1)), from, n - 1);
        var between = data.values[from..(to + 1)];
        var wall = PotModel.RadiusAtFullWidth * MathF.Min(data.values[from], data.values[to]);
        var bulge = PotModel.RadiusAtFullWidth * between.Max();
        var y = Round3(PotModel.JointHeight(from + to, 2 * n, data.height));
        var span = Round3(Math.Max(PotModel.JointHeight(to - from, n, data.height), 0.1f));
        var reach = Round3(bulge - wall + 0.18f + (0.04f * design));

        data.hasHandles = true;
        data.design = design;
        data.flip = mirrored ? 1 : 0;
        data.side = 2;
        data.handleLeftTransform = new HandleTransform { position = [-Round3(wall), y, 0f], rotation = [0f, 0f, 0f], scale = [reach, span, 1f] };
        data.handleRightTransform = new HandleTransform { position = [Round3(wall), y, 0f], rotation = [0f, 180f, 0f], scale = [reach, span, 1f] };
    }

    private static float Round3(float value) => MathF.Round(value * 1000f) / 1000f;
}
