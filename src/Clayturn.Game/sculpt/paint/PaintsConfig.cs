/// <summary>
/// The paint configuration: the plain fired look the sculpted pot wears while a paint is applied, and the
/// paints in order. A paint's index in <see cref="paints"/> is its number in the paint record.
/// </summary>
public class PaintsConfig
{
    /// <summary>The file this configuration was read from, for messages.</summary>
    public string source = string.Empty;

    public Material? bakedForPaint;

    public List<Material> paints = [];

    /// <summary>The paint number of a material of this list; −1 (not painted) for none or a material not in the list.</summary>
    public int IndexOf(Material? paint) => paint is null ? PaintDataStore.NotPainted : paints.IndexOf(paint);
}
