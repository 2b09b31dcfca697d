// Drag sculpting: the per-frame step, joint selection, the drag step, bounds, smoothing and the visual aids.
public partial class Molder
{
    private const float PointerScale = 2000f;

    /// <summary>
    /// The per-frame step: press, drag and release while sculpting is on, then the release work (which runs
    /// after the win too), then the wheel's turn (per frame, not per second).
    /// </summary>
    protected override void Update()
    {
        if (!gameEnded && !isOverUI && Joints.Length > 0 && ActiveJointCount > 0)
        {
            if (Input.GetMouseButtonDown(0))
            {
                if (Input.IsPointerOverInterface())
                {
                    isOverUI = true;
                    return;
                }

                SelectJoint();
                startingSize = Joints[selectedSegment].LocalScale.X;
                lastPos = Input.MousePosition;
                arrowLeft?.SetActive(true);
                arrowRight?.SetActive(true);
            }

            if (Input.GetMouseButton(0))
            {
                OnDrag();
                DetailMaskCalc();
                ArrowPlacement();
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            isOverUI = false;
            arrowLeft?.SetActive(false);
            arrowRight?.SetActive(false);
            ActiveCylinderMaterial()?.SetTextureOffset(Material.DetailMaskProperty, new Vector2(0f, 1f));
            PreventJaggedEdges();
            TriggerHapticFeedback.Perform(HapticTypes.LightImpact, 2);
        }

        // The wheel stands still while a window holds the world (game time stopped).
        if (Time.TimeScale > 0f)
        {
            baseModel?.Rotate(Vector3.UnitY, rotationSpeed, worldSpace: true);
            bakedPot?.jointGroup?.Rotate(Vector3.UnitY, rotationSpeed, worldSpace: true);
            jointGroup?.Rotate(Vector3.UnitY, rotationSpeed, worldSpace: true);
        }
    }

    public void OnDrag()
    {
        Sculpt();
        RespectBounds();
        var x = Joints[selectedSegment].LocalScale.X;
        influence = Mathf.RoundToInt(Mathf.Lerp(minInfluence, maxInfluence, (x - 0.1f) / 0.9f));
        EvaluateWinCondition();
    }

    /// <summary>One drag step: the selected joint takes the running width, its neighbours follow by the fall-off.</summary>
    public void Sculpt()
    {
        var pointer = Input.MousePosition;
        var d = (pointer - lastPos) / PointerScale;
        lastPos = pointer;
        var direction = Mathf.Sign(d.X);
        if (d.Length() > 0f && direction == deltaSign)
        {
            startingSize = Mathf.Clamp01(startingSize);
            var v = VectorMath.Lerp(minScale, unitScale, (startingSize - 0.1f) / 0.9f);
            if (!(v.X == 1f && d.X > 0f))
            {
                Joints[selectedSegment].LocalScale = v;
                startingSize += d.X;
                EvaluateWinShape(selectedSegment);
                var n = ActiveJointCount;
                for (var i = 1; i < influence; i++)
                {
                    if (selectedSegment + i < n)
                    {
                        MoveNeighbour(selectedSegment + i, i, d.X);
                    }

                    if (selectedSegment - i >= 0)
                    {
                        MoveNeighbour(selectedSegment - i, i, d.X);
                    }
                }
            }
        }

        deltaSign = direction;
    }

    /// <summary>Keeps every joint between widths 0.1 and 1 and widens the glow under the pot with the widest.</summary>
    public void RespectBounds()
    {
        var largest = 0f;
        foreach (var joint in Joints)
        {
            if (joint.LocalScale.X >= 1f)
            {
                joint.LocalScale = unitScale;
            }

            if (joint.LocalScale.X <= 0.1f)
            {
                joint.LocalScale = minScale;
            }

            largest = MathF.Max(largest, joint.LocalScale.X);
        }

        if (projector is not null)
        {
            projector.FieldOfView = Mathf.Lerp(4f, 25f, (largest - 0.1f) / 0.9f);
        }
    }

    /// <summary>
    /// The smoothing pass after a release, in place over every interior joint: a joint both neighbours exceed
    /// by more than the threshold, or neither reaches, takes their mean.
    /// </summary>
    public void PreventJaggedEdges()
    {
        var s = smoothing;
        for (var a = 1; a < Joints.Length - 1; a++)
        {
            var l = Joints[a - 1].LocalScale.X;
            var c = Joints[a].LocalScale.X;
            var r = Joints[a + 1].LocalScale.X;
            if ((l > c + s && r > c + s) || (l < c + s && r < c + s))
            {
                var w = (l + r) / 2f;
                Joints[a].LocalScale = new Vector3(w, 1f, w);
            }
        }
    }

    /// <summary>Moves the highlight band on the pot to the dragged joint, as wide as the drag reaches.</summary>
    public void DetailMaskCalc()
    {
        if (ActiveCylinderMaterial() is not { } material || Joints.Length == 0)
        {
            return;
        }

        var a = (float)maxInfluence / Joints.Length;
        material.SetTextureScale(Material.DetailMaskProperty, new Vector2(1f, Mathf.Lerp(3f, 1f, a)));
        var along = (float)selectedSegment / ActiveJointCount;
        material.SetTextureOffset(Material.DetailMaskProperty, new Vector2(0f, Mathf.Lerp(0.5f, Mathf.Lerp(-2.5f, -0.5f, a), along)));
    }

    /// <summary>Puts the two arrows beside the dragged joint, just outside its width.</summary>
    public void ArrowPlacement()
    {
        var joint = Joints[selectedSegment];
        var w = Mathf.Lerp(0.16f, 0.88f, (joint.LocalScale.X - 0.1f) / 0.9f);
        var y = joint.Position.Y;
        if (arrowLeft is not null)
        {
            arrowLeft.Transform.Position = new Vector3(-w, y + 0.05f, -0.5f);
        }

        if (arrowRight is not null)
        {
            arrowRight.Transform.Position = new Vector3(w, y + 0.05f, -0.5f);
        }
    }

    /// <summary>A smoothing filter over a joint array (no part of the game calls it); joint 0 never changes.</summary>
    public void NoiseReduction(Transform[] src, int severity)
    {
        for (var i = 1; i < src.Length; i++)
        {
            var lo = Math.Max(i - severity, 0);
            var hi = Math.Min(i + severity, src.Length);
            var sum = 0f;
            for (var k = lo; k < hi; k++)
            {
                sum += src[k].LocalScale.X;
            }

            var m = sum / (hi - lo);
            src[i].LocalScale = new Vector3(m, 1f, m);
        }
    }

    /// <summary>
    /// The joint under the pointer: a ray along the camera's view against the colliders. A hit on an upward
    /// face is the top joint; a side hit is picked by its height. A side hit in the upper half of the top
    /// segment would name joint N, one past the top active joint, which has no width, target or flag: it is
    /// limited to N − 1.
    /// </summary>
    private void SelectJoint()
    {
        var n = ActiveJointCount;
        var cam = Camera.Main;
        if (cam is null)
        {
            return;
        }

        var pointer = Input.MousePosition;
        if (Physics.Raycast(cam.ScreenPointToRay(pointer), out var hit))
        {
            if (hit.Normal.Y > 0f)
            {
                selectedSegment = n - 1;
            }
            else
            {
                var height = hit.Collider!.Bounds.Size.Y;
                var index = height > 0f ? Mathf.RoundToInt(hit.Point.Y / (height / n)) : 0;
                selectedSegment = Math.Clamp(index, 0, n - 1);
            }

            return;
        }

        var p = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, -cam.Transform.Position.Z));
        if (p.Y > bounds.Size.Y)
        {
            selectedSegment = n - 1;
        }
        else if (p.Y < bounds.Min.Y)
        {
            selectedSegment = 0;
        }
    }

    private void MoveNeighbour(int k, int i, float dx)
    {
        var joint = Joints[k];
        var s = joint.LocalScale;
        var f = 1f - curve.Evaluate((float)i / influence);
        var moved = VectorMath.Lerp(s, s + (Vector3.One * dx), f);
        if (moved.X < 0.1f)
        {
            joint.LocalScale = minScale;
        }
        else if (moved.X > 1f)
        {
            joint.LocalScale = unitScale;
        }
        else
        {
            joint.LocalScale = moved;
        }

        EvaluateWinShape(k);
    }

    private Material? ActiveCylinderMaterial() =>
        cylinderIndex >= 0 && cylinderIndex < cylinders.Count ? cylinders[cylinderIndex].Material : null;
}
