// Drag sculpting: the per-frame step, joint selection, the drag step, bounds, smoothing and the visual aids.
public partial class Molder
{
    /// <summary>
    /// Pointer travel, in the interface's reference pixels (1080 across), that changes a width by 1: tuned on a
    /// phone that many pixels wide, so a stroke across the screen does the same at any screen size.
    /// </summary>
    public const float ReferencePixelsPerWidth = 2000f;

    /// <summary>Screen pixels of travel that change a width by 1 on this screen.</summary>
    public static float ScreenPixelsPerWidth => ReferencePixelsPerWidth * Screen.Width / Canvas.DefaultReferenceResolution.X;

    // The current press was taken by the sculptor (not over the interface, not after the end): only its release smooths.
    private bool strokeOpen;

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
                    strokeOpen = false;
                    return;
                }

                BeginStroke(Input.MousePosition);
            }

            if (Input.GetMouseButton(0) && strokeOpen)
            {
                OnDrag();
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            isOverUI = false;
            EndStroke();
        }

        // The wheel stands still while a window holds the world (game time stopped).
        if (Time.TimeScale > 0f)
        {
            var turn = rotationSpeed * RotationFrameRate * Time.DeltaTime;
            baseModel?.Rotate(Vector3.UnitY, turn, worldSpace: true);
            bakedPot?.jointGroup?.Rotate(Vector3.UnitY, turn, worldSpace: true);
            jointGroup?.Rotate(Vector3.UnitY, turn, worldSpace: true);
        }
    }

    /// <summary>
    /// Starts a stroke at a screen point: picks the joint there, takes its width as the running width and shows
    /// the arrows. Any input that sculpts (the pointer, the keyboard) starts with this.
    /// </summary>
    public void BeginStroke(Vector3 screenPoint)
    {
        if (gameEnded || Joints.Length == 0 || ActiveJointCount == 0)
        {
            return;
        }

        SelectJoint(screenPoint);
        startingSize = Joints[selectedSegment].LocalScale.X;
        lastPos = screenPoint;
        strokeOpen = true;
        arrowLeft?.SetActive(true);
        arrowRight?.SetActive(true);
    }

    /// <summary>
    /// Ends a stroke: hides the arrows, moves the band off the pot and gives the light impulse; a stroke that was
    /// started on the pot also smooths it. Safe to call when no stroke is open.
    /// </summary>
    public void EndStroke()
    {
        arrowLeft?.SetActive(false);
        arrowRight?.SetActive(false);
        ActiveCylinderMaterial()?.SetTextureOffset(Material.DetailMaskProperty, new Vector2(0f, 1f));
        if (strokeOpen)
        {
            strokeOpen = false;
            PreventJaggedEdges();
        }

        TriggerHapticFeedback.Perform(HapticTypes.LightImpact, 2);
    }

    /// <summary>The pointer's drag frame: the drag step by the pointer's travel since the last frame.</summary>
    public void OnDrag()
    {
        var pointer = Input.MousePosition;
        var delta = pointer - lastPos;
        lastPos = pointer;
        DragStep(new Vector2(delta.X, delta.Y));
    }

    /// <summary>
    /// One drag frame of an open stroke by <paramref name="screenPixels"/> of travel (x to the right widens):
    /// the sculpt step, the bounds, the reach for the next frame, the match, and the band and arrows. The
    /// pointer and the keyboard both drive the pot through this.
    /// </summary>
    public void DragStep(Vector2 screenPixels)
    {
        if (gameEnded)
        {
            return;
        }

        // A drag step sculpts: the stroke it belongs to smooths when it ends (the keyboard starts its strokes here).
        strokeOpen = true;

        Sculpt(screenPixels);
        RespectBounds();
        var x = Joints[selectedSegment].LocalScale.X;
        influence = Mathf.RoundToInt(Mathf.Lerp(minInfluence, maxInfluence, (x - 0.1f) / 0.9f));
        EvaluateWinCondition();
        DetailMaskCalc();
        ArrowPlacement();
    }

    /// <summary>One sculpt step: the selected joint takes the running width, its neighbours follow by the fall-off.</summary>
    public void Sculpt(Vector2 screenPixels)
    {
        var d = screenPixels / ScreenPixelsPerWidth;
        var direction = Mathf.Sign(d.X);
        if (d.Length() > 0f && direction == deltaSign)
        {
            // The running width stops at the thinnest width too, so a drag back outward acts at once.
            startingSize = Mathf.Clamp(startingSize, minScale.X, 1f);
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

    /// <summary>Keeps every active joint between widths 0.1 and 1 and widens the glow under the pot with the widest.</summary>
    public void RespectBounds()
    {
        var largest = 0f;
        var n = Math.Min(ActiveJointCount, Joints.Length);
        for (var i = 0; i < n; i++)
        {
            var joint = Joints[i];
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

    /// <summary>Moves the highlight band on the pot to the dragged joint, as wide as the drag reaches.</summary>
    public void DetailMaskCalc()
    {
        if (ActiveCylinderMaterial() is not { } material || ActiveJointCount == 0)
        {
            return;
        }

        var a = (float)maxInfluence / ActiveJointCount;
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
    /// The joint under a screen point: a ray along the camera's view against the colliders. A hit on an upward
    /// face is the top joint; a side hit is picked by its height (a hit in the upper half of the top segment
    /// would name joint N, one past the top active joint, and is limited to N − 1). A point beside the pot
    /// picks the joint at its height; above the pot the top joint, below it the bottom one.
    /// </summary>
    private void SelectJoint(Vector3 pointer)
    {
        var n = ActiveJointCount;
        var cam = Camera.Main;
        if (cam is null)
        {
            return;
        }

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

        selectedSegment = JointAtHeight(cam, pointer, n);
    }

    // The joint whose height on the screen is nearest the point's: the pot's own joints, so it holds for any
    // vertical scale and camera framing.
    private int JointAtHeight(Camera cam, Vector3 pointer, int n)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < n && k < Joints.Length; k++)
        {
            var distance = MathF.Abs(cam.WorldToScreenPoint(Joints[k].Position).Y - pointer.Y);
            if (distance < bestDistance)
            {
                best = k;
                bestDistance = distance;
            }
        }

        return best;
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
