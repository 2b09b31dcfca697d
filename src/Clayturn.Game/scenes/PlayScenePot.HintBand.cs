// The hint on the pot: a glowing band and an arrow for each way to drag.
public static partial class PlayScenePot
{
    /// <summary>Colour of the hint's band and arrows: warm and bright against clay and sky alike.</summary>
    public static readonly Color HintGlow = Color.FromHex("FFD23F");

    private static HintBand HintBand(Molder molder)
    {
        var root = new GameObject("Hint Band");
        var band = new GameObject("Band");
        band.Transform.SetParent(root.Transform, false);
        band.AddComponent<MeshFilter>().Mesh = MeshBuilder.Torus(1f, 0.05f, 72, 10);
        band.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateRing(HintGlow.WithAlpha(0.8f), "Hint Band");
        band.SetActive(false);
        var widen = HintArrow("Hint Arrow Widen", root.Transform, 1f);
        var narrow = HintArrow("Hint Arrow Narrow", root.Transform, -1f);
        return root.AddComponent(new HintBand { molder = molder, band = band, arrowWiden = widen, arrowNarrow = narrow });
    }

    private static GameObject HintArrow(string name, Transform parent, float direction)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = new Vector3(ArrowSize * 1.4f, ArrowSize * 1.4f, 1f);
        go.AddComponent<MeshFilter>().Mesh = ArrowMesh.Create(direction);
        go.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateUnlit(HintGlow, name);
        go.SetActive(false);
        return go;
    }
}
