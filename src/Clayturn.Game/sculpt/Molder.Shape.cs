// Shapes: the cylinder and vertical scale for a height, shapes from widths or from a curve.
public partial class Molder
{
    /// <summary>Picks the cylinder and the vertical scale for a pot of this height (the level's height).</summary>
    public void ChangeShapeSize(float size)
    {
        var i = sizeMarkers.FindIndex(marker => marker <= size);
        if (i < 0)
        {
            return;
        }

        ChangeCylinder(i);
        var d = i == 0 ? 1f : sizeMarkers[i - 1];
        var s = size / d;
        if (jointGroup is not null)
        {
            var g = jointGroup.LocalScale;
            jointGroup.LocalScale = new Vector3(g.X, s, g.Z);
            if (bakedPot?.jointGroup is { } target)
            {
                target.LocalScale = jointGroup.LocalScale;
            }
        }

        if (i < cylinders.Count)
        {
            cylinders[i].Transform.LocalScale = new Vector3(1f, s, 1f);
        }

        if (bakedPot is not null && i < bakedPot.pots.Count)
        {
            bakedPot.pots[i].Transform.LocalScale = new Vector3(1f, s, 1f);
        }

        AdjustShapeToSize(i);
    }

    public void ChangeCylinder(int index)
    {
        for (var k = 0; k < cylinders.Count; k++)
        {
            cylinders[k].GameObject.SetActive(k == index);
        }

        BindJoints(index);
        if (index >= 0 && index < cylinders.Count)
        {
            bounds = cylinders[index].Bounds;
        }

        SetWinLoops(index);
    }

    public void SetWinLoops(int cylIndex)
    {
        for (var k = 0; k < winLoops.Count; k++)
        {
            if (FirstRingParent(winLoops[k]) is { } parent)
            {
                parent.SetActive(k == cylIndex);
            }
        }
    }

    public void AdjustShapeToSize(int cylinderIndex)
    {
        this.cylinderIndex = cylinderIndex;
        if (creationCurve is null)
        {
            return;
        }

        var n = ActiveJointCount;
        for (var i = 0; i < n && i < Joints.Length; i++)
        {
            Joints[i].LocalScale = unitScale;
        }

        if (n < 1)
        {
            return;
        }

        ApplyCurve(creationCurve, minWidth, maxWidth);
    }

    public void GenerateRandomShape(AnimationCurve creationCurve, float minSize, float maxSize)
    {
        this.creationCurve = creationCurve;
        minWidth = minSize;
        maxWidth = maxSize;
        ApplyCurve(creationCurve, minSize, maxSize);
    }

    public void GenerateShape(float[] values)
    {
        for (var i = 0; i < values.Length && i < Joints.Length; i++)
        {
            Joints[i].LocalScale = (normScale * values[i]) + addYScale;
        }
    }

    public void SetWinValues(float[] winVals)
    {
        winValues = winVals;
        bakedPot?.GenerateShape(winVals);
    }

    /// <summary>Every joint, not only the active ones, back to full width.</summary>
    public void ResetShape()
    {
        foreach (var joint in Joints)
        {
            joint.LocalScale = unitScale;
        }
    }

    /// <summary>Moves the main camera up with the pot's size (bindable; nothing in the game flow calls it).</summary>
    public void ChangeCameraYPos(float percent)
    {
        if (Camera.Main is not { } cam)
        {
            return;
        }

        var max = cam.GetComponent<PotRenderer>()?.camMaxYPos ?? 0f;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(0f, Mathf.Lerp(0.3f, max, (percent - 0.1f) / 0.9f), p.Z);
    }

    /// <summary>The height a cylinder model is authored at: the divisor of its band's vertical factor.</summary>
    public float ModelHeight(int index) => index <= 0 || index > sizeMarkers.Count ? 1f : sizeMarkers[index - 1];

    // The bottom joint takes the curve at time 1, the top active joint at about 1/N; time 0 is never sampled.
    private void ApplyCurve(AnimationCurve shape, float minSize, float maxSize)
    {
        var n = ActiveJointCount;
        if (n < 1)
        {
            return;
        }

        var step = 1f / n;
        var t = 1f;
        for (var i = 0; i < n && i < Joints.Length; i++)
        {
            var w = Mathf.Clamp(shape.Evaluate(t), minSize, maxSize);
            Joints[i].LocalScale = (normScale * w) + addYScale;
            t -= step;
        }
    }

    // How the models are bound to the joints: cylinder i is authored ModelHeight(i) tall with its N joints
    // evenly up it (joint k at height × k / N), so once the band's vertical factor is applied the pot is as tall
    // as the level asks. Both pots share the layout; joints past N keep the spacing above the top.
    private void BindJoints(int index)
    {
        if (index < 0 || index >= topJoints.Count || topJoints[index] < 1)
        {
            return;
        }

        var spacing = ModelHeight(index) / topJoints[index];
        PotJointLayout.LayOut(jointGroup, spacing);
        PotJointLayout.LayOut(bakedPot?.jointGroup, spacing);
    }

    private static GameObject? FirstRingParent(WinLoops group)
    {
        if (group.loops.Count > 0)
        {
            return group.loops[0].Transform.Parent?.GameObject;
        }

        // Before set-up the list is not filled yet; the rings' parent is the group's own transform.
        return group.loop?.GameObject;
    }
}
