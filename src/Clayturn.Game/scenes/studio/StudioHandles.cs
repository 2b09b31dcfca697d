/// <summary>
/// The handles on the Studio's pot: the chosen design placed on the wall as the pot's level text places it,
/// made again whenever the wall or the choice changes, and worn in the pot's present look.
/// </summary>
public sealed class StudioHandles(PotHandleConfig? config, Transform parent)
{
    private readonly List<GameObject> made = [];
    private Material? look;

    /// <summary>How many handle objects hang on the pot now.</summary>
    public int Count => made.Count;

    public IReadOnlyList<GameObject> Made => made;

    /// <summary>The handles of a level record (none when it has none).</summary>
    public void Show(LevelManager.LevelData data)
    {
        Clear();
        if (!data.hasHandles || config?.TemplateFor(data.design, data.flip) is not { } template)
        {
            return;
        }

        made.AddRange(PotHandlePlacement.Spawn(template, data, parent));
        if (look is not null)
        {
            Wear(look);
        }
    }

    /// <summary>Gives every handle this look; a glaze's wipe is left out, so the whole handle wears it.</summary>
    public void Wear(Material material)
    {
        look = new Material(material);
        look.SetFloat(Material.CutSideProperty, 0f);
        foreach (var handle in made)
        {
            if (handle.GetComponent<Renderer>() is { } renderer)
            {
                renderer.SharedMaterial = look;
            }
        }
    }

    public void Clear()
    {
        foreach (var handle in made)
        {
            EngineObject.Destroy(handle);
        }

        made.Clear();
    }
}
