/// <summary>One shelf's entries of a progress or paint record, one per level of the shelf.</summary>
public class Levels
{
    public List<int> levels = [];
}
