namespace Clayturn.Game.Tests;

/// <summary>Pots to export in tests: the shipped levels and studio-like pots the levels do not have.</summary>
internal static class ExportShapes
{
    private static readonly Lazy<LevelManager.LevelData[]> Shipped = new(() =>
        LevelContent.Load(RepoPaths.ShippedLevels, out _)!.shelves.SelectMany(s => s.levelData)
            .Select(t => JsonRecord.FromJson<LevelManager.LevelData>(t.text)!)
            .ToArray());

    public static LevelManager.LevelData Level(int number) => Shipped.Value[number - 1];

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Shipped.Value.Length; n++)
        {
            data.Add(n);
        }

        return data;
    }

    /// <summary>A tall studio vase of 40 joints: a narrow foot, a round belly, a tight neck and a flared lip.</summary>
    public static LevelManager.LevelData TallVase(int joints = 40) => Shape(2f, joints, f =>
        0.45f + (0.5f * MathF.Exp(-MathF.Pow((f - 0.35f) / 0.18f, 2f))) - (0.28f * MathF.Exp(-MathF.Pow((f - 0.8f) / 0.07f, 2f))) + (0.3f * MathF.Max(0f, f - 0.9f) * 10f * 0.3f));

    /// <summary>A wide, low bowl whose wall leans far out: the inner wall must keep its thickness across the slope.</summary>
    public static LevelManager.LevelData WideBowl() => Shape(0.7f, 10, f => 0.3f + (0.7f * MathF.Sqrt(f)));

    /// <summary>Sharp steps between neighbouring joints, where the moved-in wall crosses itself.</summary>
    public static LevelManager.LevelData Ridged() => Shape(1.2f, 13, f => ((int)(f * 12f) % 2 == 0) ? 0.9f : 0.55f);

    public static LevelManager.LevelData Shape(float height, int joints, Func<float, float> width)
    {
        var values = new float[joints];
        for (var i = 0; i < joints; i++)
        {
            values[i] = Math.Clamp(width(i / (float)(joints - 1)), PotModel.MinWidth, PotModel.MaxWidth);
        }

        return new LevelManager.LevelData { height = height, values = values };
    }
}
