/// <summary>Gives the play scene's background images one of several materials, at random when the scene starts.</summary>
public class BackgroundRandomizer : Component
{
    /// <summary>The candidate background materials.</summary>
    public List<Material> backgrounds = [];

    /// <summary>The images that show the background.</summary>
    public List<Image> images = [];

    /// <summary>Index of the material in use; −1 before the first choice.</summary>
    public int index = -1;

    public void RandomColor()
    {
        index = GameRandom.Shared.Range(0, backgrounds.Count);
        ApplyColor();
    }

    /// <summary>The next material in the list (the pause menu's debug action).</summary>
    public void CycleColor()
    {
        if (backgrounds.Count == 0)
        {
            return;
        }

        index = (index + 1) % backgrounds.Count;
        ApplyColor();
    }

    public void ApplyColor()
    {
        if (index < 0 || index >= backgrounds.Count)
        {
            return;
        }

        foreach (var image in images)
        {
            image.Material = backgrounds[index];
        }
    }

    protected override void Start() => RandomColor();
}
