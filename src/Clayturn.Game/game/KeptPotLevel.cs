/// <summary>
/// A kept pot's shape as a level the play scene plays and the level folder takes: the pot becomes the target,
/// with one width per joint: its own count when its height takes it (its band's count up to the pot model's
/// most), else sampled along its height onto the nearest count it takes, a reach and tolerance fair for that count, and its handles when
/// they sit on the pot. The text it gives passes the level check without a single problem, so it can be
/// dropped into the levels folder as it is.
/// </summary>
public static class KeptPotLevel
{
    /// <summary>Tolerance of a kept pot whose own is missing or unfair: about a shipped level's.</summary>
    public const float DefaultErrorMargin = 0.15f;

    public const float DefaultSmoothing = 0.12f;

    /// <summary>Shares of the joint count one drag moves at the thinnest and at the widest width.</summary>
    public const float MinReachShare = 0.3f;

    public const float MaxReachShare = 0.55f;

    /// <summary>The playable level of a shape; none when it has no height or fewer than two widths.</summary>
    public static LevelManager.LevelData? Playable(LevelManager.LevelData? shape)
    {
        if (shape?.values is not { Length: >= 2 } widths || !float.IsFinite(shape.height) || widths.Any(w => !float.IsFinite(w)))
        {
            return null;
        }

        var height = MathF.Round(Math.Clamp(shape.height, PotModel.MinHeight, PotModel.MaxHeight), 3);
        var n = PotModel.JointCountFor(height, widths.Length);
        var values = widths.Length == n ? [.. widths] : PotModel.Resample(widths, n);
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = MathF.Round(Math.Clamp(values[i], PotModel.MinWidth, PotModel.MaxWidth), 3);
        }

        var fairReach = shape.minInfluence >= 1 && shape.maxInfluence >= shape.minInfluence && shape.maxInfluence <= n;
        var level = new LevelManager.LevelData
        {
            height = height,
            minInfluence = fairReach ? shape.minInfluence : Math.Max(1, (int)MathF.Round(n * MinReachShare)),
            maxInfluence = fairReach ? shape.maxInfluence : Math.Max(1, (int)MathF.Round(n * MaxReachShare)),
            errorMargin = shape.errorMargin > 0f && shape.errorMargin <= LevelCheck.MaxErrorMargin ? shape.errorMargin : DefaultErrorMargin,
            smoothingFactor = shape.smoothingFactor >= 0f && shape.smoothingFactor <= LevelCheck.MaxSmoothing ? shape.smoothingFactor : DefaultSmoothing,
            values = values,
        };

        if (shape.hasHandles)
        {
            level.hasHandles = true;
            level.design = shape.design;
            level.side = shape.side;
            level.flip = shape.flip;
            level.handleLeftTransform = shape.handleLeftTransform;
            level.handleRightTransform = shape.handleRightTransform;
        }

        // Handles placed for another height may leave the pot: the pot is still a level without them.
        if (level.hasHandles && LevelCheck.CheckLevel("studio.json", Text(level)).Count > 0)
        {
            Log.Info("KeptPotLevel: the kept pot's handles do not sit on its level's pot; its level has none");
            level.hasHandles = false;
            level.design = level.side = level.flip = 0;
            level.handleLeftTransform = level.handleRightTransform = null;
        }

        return level;
    }

    /// <summary>The level text of a level, in the level files' own format (one line, field names as keys).</summary>
    public static string Text(LevelManager.LevelData level) => JsonRecord.ToJson(level) + "\n";

    /// <summary>The level text of a shape made playable; none when it cannot be (see <see cref="Playable"/>).</summary>
    public static string? PlayableText(LevelManager.LevelData? shape) => Playable(shape) is { } level ? Text(level) : null;
}
