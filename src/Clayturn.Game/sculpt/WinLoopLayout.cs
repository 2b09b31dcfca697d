/// <summary>
/// Keeps each ring of one cylinder's group around the target pot's joint of the same index: at that joint's
/// height and just outside its width, so the rings trace the silhouette the clay must reach. Recomputed only
/// when a target joint or the target's vertical scale changed.
/// </summary>
public sealed class WinLoopLayout : Component
{
    /// <summary>The pot whose joints the rings follow.</summary>
    public BakedPot? target;

    /// <summary>Radius of a joint of width 1.</summary>
    public float baseRadius = PotModel.RadiusAtFullWidth;

    /// <summary>How far outside the wall a ring runs.</summary>
    public float gap = 0.02f;

    private int[] seenVersions = [];
    private float seenGroupScale = float.NaN;

    /// <summary>Lays the rings out now if anything they follow has changed.</summary>
    public void Refresh()
    {
        if (target?.jointGroup is not { } group)
        {
            return;
        }

        var joints = target.joints;
        var count = Math.Min(Transform.ChildCount, joints.Length);
        if (seenVersions.Length != count)
        {
            seenVersions = new int[count];
            Array.Fill(seenVersions, -1);
        }

        var groupScale = group.LocalScale.Y;
        var all = groupScale != seenGroupScale;
        seenGroupScale = groupScale;
        for (var k = 0; k < count; k++)
        {
            var joint = joints[k];
            if (!all && joint.Version == seenVersions[k])
            {
                continue;
            }

            seenVersions[k] = joint.Version;
            var worldY = group.TransformPoint(joint.LocalPosition).Y;
            var ring = Transform.GetChild(k);
            var r = (baseRadius * joint.LocalScale.X) + gap;
            ring.LocalPosition = new Vector3(0f, Transform.InverseTransformPoint(new Vector3(0f, worldY, 0f)).Y, 0f);
            ring.LocalScale = new Vector3(r, 1f, r);
        }
    }

    protected override void LateUpdate() => Refresh();
}
