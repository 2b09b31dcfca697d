/// <summary>One level text asset: the file it came from (relative to the levels folder) and its JSON text.</summary>
public sealed class LevelText
{
    public string name;
    public string text;

    public LevelText(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public override string ToString() => name;
}
