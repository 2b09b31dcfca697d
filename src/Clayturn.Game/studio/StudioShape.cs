/// <summary>
/// The shape of a pot on the Studio's wheel: its height and one width per joint, bottom first. A fresh shape
/// has a joint every <see cref="PotModel.MaxHeight"/> / <see cref="PotModel.MaxJoints"/> of its height; a
/// kept one keeps its own count while the height takes it. Heights, widths and counts stay within the pot
/// model's limits, so every shape is a pot the level texts can hold.
/// </summary>
public sealed class StudioShape
{
    /// <summary>Width of a fresh lump of clay.</summary>
    public const float LumpWidth = 0.55f;

    /// <summary>Height of a fresh lump: the tallest the pot model serves, with the most joints.</summary>
    public static float LumpHeight => PotModel.MaxHeight;

    private const float Same = 1e-4f;

    private readonly float[] widths;

    public StudioShape(float height, IReadOnlyList<float> widths)
    {
        Height = ClampHeight(height);
        var own = widths.Count > 1 && PotModel.JointCountFor(Height, widths.Count) == widths.Count;
        this.widths = own ? widths.Select(ClampWidth).ToArray() : Resample(widths, PotModel.StudioJointCountFor(Height));
    }

    public float Height { get; }

    public IReadOnlyList<float> Widths => widths;

    public int JointCount => widths.Length;

    /// <summary>A fresh lump: upright, a little rounder at the shoulder and narrower at the lip.</summary>
    public static StudioShape Lump()
    {
        var n = PotModel.StudioJointCountFor(LumpHeight);
        var lump = Enumerable.Range(0, n).Select(i =>
        {
            var t = i / (float)(n - 1);
            return LumpWidth + (0.06f * MathF.Sin(MathF.PI * t)) - (0.05f * t * t);
        });
        return new StudioShape(LumpHeight, lump.ToArray());
    }

    public static float ClampHeight(float height) =>
        float.IsFinite(height) ? Math.Clamp(height, PotModel.MinHeight, PotModel.MaxHeight) : LumpHeight;

    /// <summary>The same profile at another height: the widths follow the wall onto the joints a fresh shape of that height has.</summary>
    public StudioShape WithHeight(float height) =>
        new(height, Resample(widths, PotModel.StudioJointCountFor(ClampHeight(height))));

    /// <summary>Whether both shapes have the same height and widths (to a ten-thousandth).</summary>
    public bool SameAs(StudioShape? other) =>
        other is not null && MathF.Abs(other.Height - Height) < Same && other.widths.Length == widths.Length &&
        widths.Zip(other.widths).All(p => MathF.Abs(p.First - p.Second) < Same);

    /// <summary>The shape of a level record; none when it is not one the pot model holds.</summary>
    public static StudioShape? Of(LevelManager.LevelData? data) =>
        data is { values.Length: > 1 } && PotModel.JointCountFor(data.height, data.values.Length) == data.values.Length
            ? new StudioShape(data.height, data.values)
            : null;

    private static float ClampWidth(float w) => float.IsFinite(w) ? Math.Clamp(w, PotModel.MinWidth, PotModel.MaxWidth) : LumpWidth;

    private static float[] Resample(IReadOnlyList<float> from, int n) =>
        from.Count == 0 ? Enumerable.Repeat(LumpWidth, n).ToArray() : PotModel.Resample(from, n).Select(ClampWidth).ToArray();
}
