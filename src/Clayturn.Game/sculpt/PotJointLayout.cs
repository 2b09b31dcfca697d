/// <summary>Where the joints of a pot sit: evenly up the joint group's y axis from the foot at 0.</summary>
public static class PotJointLayout
{
    public static void LayOut(Transform? jointGroup, float spacing)
    {
        if (jointGroup is null)
        {
            return;
        }

        for (var k = 0; k < jointGroup.ChildCount; k++)
        {
            var joint = jointGroup.GetChild(k);
            var y = spacing * k;
            if (joint.LocalPosition.Y != y || joint.LocalPosition.X != 0f || joint.LocalPosition.Z != 0f)
            {
                joint.LocalPosition = new Vector3(0f, y, 0f);
            }
        }
    }
}
