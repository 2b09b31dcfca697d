/// <summary>
/// The target pot: the level's shape on the same joint structure as the sculptor's, shown at the level end
/// and painted. Its joints are read from <see cref="jointGroup"/> when the component is created.
/// </summary>
public class BakedPot : Component
{
    /// <summary>Parent of the target pot's joints.</summary>
    public Transform? jointGroup;

    /// <summary>The target pot's model for each cylinder, in the sculptor's cylinder order.</summary>
    public List<Renderer> pots = [];

    public Transform[] joints = [];

    public void GenerateShape(float[] values)
    {
        for (var i = 0; i < values.Length && i < joints.Length; i++)
        {
            joints[i].LocalScale = (Molder.normScale * values[i]) + Molder.addYScale;
        }
    }

    /// <summary>How far the "_CutMask" wipe has gone on every model: 0.5 nothing, 0 the whole pot.</summary>
    public void SetTextureOffset(float val)
    {
        foreach (var pot in pots)
        {
            pot.Material?.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, val));
        }
    }

    public void SetMaterial(Material mat)
    {
        foreach (var pot in pots)
        {
            pot.Material = mat;
        }
    }

    protected override void Awake() => joints = PotJoints.Of(jointGroup);
}
