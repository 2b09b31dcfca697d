namespace Clayturn.Bench.Gallery;

/// <summary>Builds pots the way the game's scenes do: a joint group of rings, a lathe model bound to it, a collider.</summary>
internal static class GalleryPot
{
    public const float JointSpacing = 0.06f;

    /// <summary>An amphora's width at height fraction t (0 bottom … 1 rim): a small foot, a round belly, a slim neck, a flared lip.</summary>
    public static float VaseWidth(float t)
    {
        var belly = 0.62f * MathF.Exp(-MathF.Pow((t - 0.38f) / 0.27f, 2f));
        var foot = 0.14f * MathF.Max(0f, 1f - (t / 0.12f));
        var lip = 0.2f * Mathf.SmoothStep(0f, 1f, (t - 0.84f) / 0.16f);
        return Math.Clamp(0.34f + belly + foot + lip, 0.1f, 1f);
    }

    /// <summary>A pot object with <paramref name="joints"/> joints shaped by <paramref name="width"/>.</summary>
    public static (GameObject Root, Transform Group, LatheRenderer Model) Create(string name, Transform? parent, int joints, Func<float, float> width, Material material)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        var group = new GameObject("Joints").Transform;
        group.SetParent(root.Transform, false);
        for (var i = 0; i < joints; i++)
        {
            var w = width((float)i / (joints - 1));
            var j = new GameObject("Joint" + i).Transform;
            j.SetParent(group, false);
            j.LocalPosition = new Vector3(0f, i * JointSpacing, 0f);
            j.LocalScale = new Vector3(w, 1f, w);
        }

        var model = new GameObject("Cylinder");
        model.Transform.SetParent(root.Transform, false);
        var lathe = model.AddComponent<LatheRenderer>();
        lathe.JointGroup = group;
        lathe.BaseRadius = 0.5f;
        lathe.SharedMaterial = material;
        model.AddComponent<LatheCollider>();
        return (root, group, lathe);
    }
}
