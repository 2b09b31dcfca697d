/// <summary>
/// One level text asset: the file it came from (relative to the levels folder), its JSON text, and the level
/// record read from it once; no record when the level cannot be played.
/// </summary>
public sealed class LevelText
{
    public string name;
    public string text;

    /// <summary>The text read and checked; none when it does not read or its pot would lack widths.</summary>
    public LevelManager.LevelData? data;

    /// <summary>A text read here, its problems unreported (tools and tests; the game reads through <see cref="LevelContent"/>).</summary>
    public LevelText(string name, string text)
        : this(name, text, LevelCheck.ReadLevel(name, text, []))
    {
    }

    public LevelText(string name, string text, LevelManager.LevelData? data)
    {
        this.name = name;
        this.text = text;
        this.data = data;
    }

    public override string ToString() => name;
}
