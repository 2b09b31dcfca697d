// Handles: spawned on both pots from the level's design, side and flip.
public partial class Molder
{
    /// <summary>
    /// Half turn about Y that faces the shared handle model the other way on the right; it lasts
    /// only when the level gives no right placement, whose rotation replaces it.
    /// </summary>
    private static readonly Vector3 RightHandleTurn = new(0f, 180f, 0f);

    public void InitHandles(LevelManager.LevelData data)
    {
        if (!data.hasHandles)
        {
            return;
        }

        SpawnHandles(data, false, Transform);
        if (bakedPot is not null)
        {
            SpawnHandles(data, true, bakedPot.Transform);
        }
    }

    /// <summary>
    /// Parents the handles to the given pot and records them in handleLeft and handleRight. Each
    /// call that finds a template overwrites both fields, so after InitHandles with a baked pot
    /// they refer to that pot's handles.
    /// </summary>
    public void SpawnHandles(LevelManager.LevelData data, bool isStatic, Transform parentObj)
    {
        var template = potHandleConfig?.TemplateFor(data.design, data.flip);
        if (template is null)
        {
            Log.Warning($"Molder: no handle model for design {data.design}");
            return;
        }

        GameObject? left = null;
        GameObject? right = null;
        // Side 0 spawns only the left handle, 1 only the right, and any other value both.
        if (data.side != 1)
        {
            left = template.Instantiate(parentObj);
        }

        if (data.side != 0)
        {
            right = template.Instantiate(parentObj);
            if (right is not null)
            {
                right.Transform.LocalEulerAngles = RightHandleTurn;
            }
        }

        // A side that was not spawned is stored as null.
        handleLeft = left;
        handleRight = right;

        var leftPlace = data.handleLeftTransform;
        var rightPlace = data.handleRightTransform;
        if (left is not null)
        {
            // Only the position depends on isStatic: the level's placement for the baked pot, the
            // start marker for the sculpted one, zero if missing. Rotation and scale come from the
            // level for both.
            left.Transform.LocalPosition = isStatic ? leftPlace?.GetPosition() ?? Vector3.Zero : leftHandleStartPos?.Position ?? Vector3.Zero;
            if (leftPlace is not null)
            {
                left.Transform.LocalEulerAngles = leftPlace.GetRotation();
                left.Transform.LocalScale = leftPlace.GetScale();
            }
        }

        if (right is not null)
        {
            right.Transform.LocalPosition = isStatic ? rightPlace?.GetPosition() ?? Vector3.Zero : rightHandleStartPos?.Position ?? Vector3.Zero;
            if (rightPlace is not null)
            {
                right.Transform.LocalEulerAngles = rightPlace.GetRotation();
                right.Transform.LocalScale = rightPlace.GetScale();
            }
        }
    }
}
