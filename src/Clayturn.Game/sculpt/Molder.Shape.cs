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

        Resize(i, size);
    }

    /// <summary>
    /// Picks the cylinder for a pot of this height with this many joints: its band's when the band has that many
    /// (every shipped level), else the free cylinder set to that count (up to the joints there are).
    /// </summary>
    public void ChangeShapeSize(float size, int jointCount)
    {
        var band = sizeMarkers.FindIndex(marker => marker <= size);
        var free = FreeCylinder;
        if (band < 0 || free < 0 || band >= topJoints.Count || jointCount <= topJoints[band])
        {
            ChangeShapeSize(size);
            return;
        }

        SetFreeJointCount(free, Math.Min(jointCount, jointGroup?.ChildCount ?? 0));
        Resize(free, size);
    }

    /// <summary>
    /// The free cylinder: the one past the height bands (it has no size marker), whose joint count a level with
    /// more widths than its band sets; −1 when the scene has none.
    /// </summary>
    public int FreeCylinder =>
        cylinders.Count > sizeMarkers.Count && topJoints.Count > sizeMarkers.Count && winLoops.Count > sizeMarkers.Count ? sizeMarkers.Count : -1;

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

    /// <summary>The height a cylinder model is authored at: the divisor of its band's vertical factor (1 for the free cylinder).</summary>
    public float ModelHeight(int index) => index <= 0 || index >= sizeMarkers.Count ? 1f : sizeMarkers[index - 1];

    // Steps 2–6 of the set-up's sizing, for cylinder i: it and its target model stretched to the height.
    private void Resize(int i, float size)
    {
        ChangeCylinder(i);
        var s = size / ModelHeight(i);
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

    // The free cylinder's models, its rings (one per joint, the rest put away) and the judgements take the count.
    private void SetFreeJointCount(int free, int n)
    {
        topJoints[free] = n;
        if (cylinders[free] is LatheRenderer lathe)
        {
            lathe.JointCount = n;
        }

        if (bakedPot is not null && free < bakedPot.pots.Count && bakedPot.pots[free] is LatheRenderer target)
        {
            target.JointCount = n;
        }

        winLoops[free].Fit(n);
        if (correctJoints.Length != n)
        {
            correctJoints = new int[n];
        }
    }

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
