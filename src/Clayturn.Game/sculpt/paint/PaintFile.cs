/// <summary>The paint file as read: the fired look and the glazes in order.</summary>
public sealed class PaintFile
{
    public GlazeRecipe? bakedForPaint;

    public List<GlazeRecipe> paints = [];
}
