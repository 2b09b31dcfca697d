/// <summary>The small pot of the shelf scene: a level's shape on a joint group, sized by the shelf view.</summary>
public class UIPot : Component
{
    public static readonly Vector3 normScale = new(1f, 0f, 1f);

    public static readonly Vector3 addYScale = new(0f, 1f, 0f);

    public Transform? jointGroup;

    public Transform[] joints = [];

    /// <summary>Given by the shelf view before sizing.</summary>
    public float previousSizeMarker;

    /// <summary>The pot's model.</summary>
    public GameObject? cylinder;

    public int shelf;

    public int level;

    public bool isLocked;

    public bool isNew;

    /// <summary>The widths on the joints, bottom first; a pot with more widths than this model has joints is sampled along its wall onto them.</summary>
    public void GenerateShape(float[] values)
    {
        if (values.Length > joints.Length && joints.Length > 1)
        {
            values = PotModel.Resample(values, joints.Length);
        }

        for (var i = 0; i < values.Length && i < joints.Length; i++)
        {
            joints[i].LocalScale = (normScale * values[i]) + addYScale;
        }
    }

    /// <summary>Stretches the pot for a level height; the 0.4 is taken off here and not in the sculptor's formula.</summary>
    public void ChangeShapeSize(float size)
    {
        var s = (size - 0.4f) / previousSizeMarker;
        if (jointGroup is not null)
        {
            var g = jointGroup.LocalScale;
            jointGroup.LocalScale = new Vector3(g.X, s, g.Z);
        }

        if (cylinder is not null)
        {
            cylinder.Transform.LocalScale = new Vector3(1f, s, 1f);
        }
    }

    public void Init(int shelfNum, int levelNum)
    {
        shelf = shelfNum;
        level = levelNum;
    }

    protected override void Awake() => joints = PotJoints.Of(jointGroup);
}
