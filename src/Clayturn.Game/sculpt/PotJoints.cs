/// <summary>The joints of a pot: the children of its joint group, bottom first.</summary>
public static class PotJoints
{
    public static Transform[] Of(Transform? jointGroup)
    {
        if (jointGroup is null)
        {
            return [];
        }

        var joints = new Transform[jointGroup.ChildCount];
        for (var i = 0; i < joints.Length; i++)
        {
            joints[i] = jointGroup.GetChild(i);
        }

        return joints;
    }
}
