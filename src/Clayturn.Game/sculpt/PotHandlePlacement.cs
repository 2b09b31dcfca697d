/// <summary>A level's handles made from their model and put where the level text places them on the target pot.</summary>
public static class PotHandlePlacement
{
    private static readonly Vector3 RightHandleTurn = new(0f, 180f, 0f);

    /// <summary>The left, the right or both handles (by the level's side) under <paramref name="parent"/>.</summary>
    public static List<GameObject> Spawn(Prefab template, LevelManager.LevelData data, Transform parent)
    {
        var made = new List<GameObject>(2);
        if (data.side != 1 && template.Instantiate(parent) is { } left)
        {
            Place(left, data.handleLeftTransform);
            made.Add(left);
        }

        if (data.side != 0 && template.Instantiate(parent) is { } right)
        {
            right.Transform.LocalEulerAngles = RightHandleTurn;
            Place(right, data.handleRightTransform);
            made.Add(right);
        }

        return made;
    }

    private static void Place(GameObject handle, HandleTransform? place)
    {
        if (place is null)
        {
            return;
        }

        handle.Transform.LocalPosition = place.GetPosition();
        handle.Transform.LocalEulerAngles = place.GetRotation();
        handle.Transform.LocalScale = place.GetScale();
    }
}
