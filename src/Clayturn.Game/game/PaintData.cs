/// <summary>
/// Paint number per shelf and level, stored under "PaintData": −1 = not painted, otherwise an index into the
/// paint configuration's list. A number outside that list reads as not painted.
/// </summary>
public class PaintData
{
    public List<Levels> shelves = [];
}
