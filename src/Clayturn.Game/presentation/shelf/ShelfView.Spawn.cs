// The shelves and the pots on them.
public partial class ShelfView
{
    /// <summary>Radius of a shelf pot's model at full width, in its own units.</summary>
    public const float ShelfPotRadius = 0.5f;

    /// <summary>Segments around and rings between joints of the window's large preview.</summary>
    public const int PreviewSegments = 64;

    public const int PreviewSubdivisions = 3;

    private readonly Dictionary<Material, Material> shownPaints = [];

    /// <summary>Creates shelf <paramref name="shelf"/> in the stack; it is locked when the shelf before it is not fully cleared.</summary>
    public Transform? SpawnShelf(int shelf)
    {
        var progress = LevelProgressionStore.Read();
        if (shelfPrefab?.Instantiate(content) is not { } go)
        {
            Log.Error("ShelfView: no shelf template; shelf " + shelf + " is not built");
            return null;
        }

        var t = go.Transform;
        t.LocalRotation = Quaternion.Identity;
        var height = startShelfPos - (shelfDisplacement * shelf);
        ShelfLayout.SetLocalPosition(t, new Vector2(addYPos.X, addYPos.Y) * height);

        var references = go.GetComponent<ShelfReferences>();
        if (references is not null)
        {
            shelves[shelf] = references;
            if (progress is not null && shelf >= 1 && IsShortOfCleared(progress, shelf - 1))
            {
                references.lockObject?.SetActive(true);
                references.isLocked = true;
            }
        }

        shelfTransforms.Add(t);
        return t;
    }

    /// <summary>
    /// Puts the pot of (shelf, level) in its place: the finished pot in its size class, shape, handles and paint
    /// for a cleared level; a dark clay silhouette of the level's target otherwise, dimmer on a locked shelf.
    /// The pot of the level just completed gets the burst, and then the shine.
    /// </summary>
    public void SpawnPot(int shelf, int level, LevelManager.LevelData? data, Material? material)
    {
        var progress = LevelProgressionStore.Read();
        if (!shelves.TryGetValue(shelf, out var refs) || level < 0 || level >= refs.potPositions.Count)
        {
            Log.Warning($"ShelfView: shelf {shelf} has no place for level {level}");
            return;
        }

        refs.emptyShelfLabel?.SetActive(false);
        if (level < refs.blobShadows.Count)
        {
            refs.blobShadows[level].SetActive(true);
        }

        var parent = refs.potPositions[level];
        if (!refs.isLocked && level < refs.levelNums.Count)
        {
            refs.levelNums[level].GameObject.SetActive(true);
            refs.levelNums[level].Text = CalculateLevel(shelf, level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var cleared = !refs.isLocked && LevelProgressionStore.IsCleared(progress, shelf, level);

        // A level not won yet shows its target's real shape in dark clay (dimmer on a locked shelf); without a
        // level record there is no shape to show, and the plain block stands in.
        var look = cleared ? material : refs.isLocked ? lockedSilhouette : silhouette;
        var shaped = data is not null && (cleared || look is not null);
        var (template, sizeMarker) = shaped ? SizeClass(data!.height) : (refs.isLocked ? lockedBlock : normalBlock, 1f);
        if (template?.Instantiate(parent) is not { } go)
        {
            Log.Error($"ShelfView: no template for the pot of shelf {shelf} level {level}");
            return;
        }

        go.Transform.LocalPosition = Vector3.Zero;
        go.Name = PotName(shelf, level);
        if (go.GetComponent<UIPot>() is not { } pot)
        {
            return;
        }

        // Every level not won yet is new: a tap on it starts it.
        pot.isNew = !cleared;
        if (look is not null && pot.cylinder?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = cleared ? Shown(look) : look;
        }

        if (refs.isLocked)
        {
            pot.isLocked = true;
        }

        pot.Init(shelf, level);
        if (!shaped)
        {
            return;
        }

        pot.previousSizeMarker = sizeMarker;
        pot.ChangeShapeSize(data!.height);
        pot.GenerateShape(data.values);
        AddHandles(pot, data);
        if (!cleared)
        {
            return;
        }

        if (shelf == GameManager.completedShelf && level == GameManager.completedLevel)
        {
            GameManager.completedShelf = -1;
            GameManager.completedLevel = -1;
            if (particleEffect?.Instantiate(go.Transform) is { } burst)
            {
                if (AccessSwitches.ReducedMotion)
                {
                    MotionChoice.StillParticles(burst);
                }

                StartCoroutine(DestroyEffect(burst));
            }
        }
    }

    /// <summary>
    /// The picture on a shelf that holds no level yet: pale outlines of shapes to come (a tall twin-handled
    /// urn and a gourd) at its ends, with the words that say what is coming between them.
    /// </summary>
    public void SpawnComingSoon(int shelf)
    {
        if (!shelves.TryGetValue(shelf, out var refs) || lockedSilhouette is null)
        {
            return;
        }

        var shapes = ComingSoonShapes();
        for (var i = 0; i < shapes.Length && refs.potPositions.Count > 1; i++)
        {
            var data = shapes[i];
            var (template, sizeMarker) = SizeClass(data.height);
            var place = refs.potPositions[i == 0 ? 0 : refs.potPositions.Count - 1];
            if (template?.Instantiate(place) is not { } go || go.GetComponent<UIPot>() is not { } pot)
            {
                continue;
            }

            go.Name = "ComingSoonPot" + i;
            go.Transform.LocalPosition = Vector3.Zero;

            // A picture, not a level: nothing to tap.
            pot.isLocked = true;
            foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                collider.Enabled = false;
            }

            if (pot.cylinder?.GetComponent<Renderer>() is { } renderer)
            {
                renderer.SharedMaterial = lockedSilhouette;
            }

            pot.previousSizeMarker = sizeMarker;
            pot.ChangeShapeSize(data.height);
            pot.GenerateShape(data.values);
            AddHandles(pot, data);
        }
    }

    private static LevelManager.LevelData[] ComingSoonShapes() =>
    [
        Shape(1.8f, 20, h => 0.34f + (0.5f * MathF.Sin(MathF.PI * Math.Min(1f, h * 1.15f))) - (0.22f * MathF.Max(0f, h - 0.75f)), handles: true),
        Shape(1.3f, 16, h => 0.28f + (0.55f * MathF.Abs(MathF.Sin(MathF.PI * 1.6f * (h + 0.08f)))), handles: false),
    ];

    private static LevelManager.LevelData Shape(float height, int joints, Func<float, float> width, bool handles) => new()
    {
        height = height,
        values = [.. Enumerable.Range(0, joints).Select(j => Math.Clamp(width(j / (float)(joints - 1)), PotModel.MinWidth, PotModel.MaxWidth))],
        hasHandles = handles,
        side = 2,
        handleLeftTransform = new HandleTransform { position = [-0.6f, 1.15f, 0f], scale = [0.42f, 0.5f, 1f] },
        handleRightTransform = new HandleTransform { position = [0.6f, 1.15f, 0f], rotation = [0f, 180f, 0f], scale = [0.42f, 0.5f, 1f] },
    };

    /// <summary>The window's large preview of a finished pot, drawn by the window's own camera.</summary>
    public void SpawnUIPot(LevelManager.LevelData? data, Material? material) => SpawnUIPot(data, material, levelUIPotPos);

    /// <summary>The same under another window's preview place.</summary>
    public void SpawnUIPot(LevelManager.LevelData? data, Material? material, Transform? at)
    {
        var (template, sizeMarker) = SizeClass(data?.height ?? 0f);
        if (at is null || template?.Instantiate(at) is not { } go)
        {
            return;
        }

        go.Transform.LocalPosition = Vector3.Zero;
        foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
        }

        SetLayerRecursively(go.Transform, LayerMask.UI3DForegroundLayer);

        // The shelf's models are made for small pots; the window shows one large, so it is drawn finer.
        foreach (var lathe in go.GetComponentsInChildren<LatheRenderer>(includeInactive: true))
        {
            lathe.Segments = PreviewSegments;
            lathe.Subdivisions = PreviewSubdivisions;
        }
        if (go.GetComponent<UIPot>() is not { } pot)
        {
            return;
        }

        if (material is not null && pot.cylinder?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = Shown(material);
        }

        if (data is not null)
        {
            pot.previousSizeMarker = sizeMarker;
            pot.ChangeShapeSize(data.height);
            pot.GenerateShape(data.values);
            AddHandles(pot, data);
        }
    }

    /// <summary>
    /// Hangs the level's handles on a shelf pot, in the pot's own material. The level places them in the play
    /// scene's pot space (radius 0.8 at full width, top joint at height × (N − 1) / N); a node between maps
    /// that space onto this model's radius and height, so each handle keeps its place, turn and size.
    /// </summary>
    public void AddHandles(UIPot pot, LevelManager.LevelData data) => AddHandles(pot, data, potHandleConfig);

    /// <summary>The same for any pot made from the shelf's size-class models (the finale's display uses it too).</summary>
    public static void AddHandles(UIPot pot, LevelManager.LevelData data, PotHandleConfig? handles)
    {
        if (!data.hasHandles || handles?.TemplateFor(data.design, data.flip) is not { } template || pot.joints.Length == 0)
        {
            return;
        }

        var played = Math.Max(1, PotModel.JointCountFor(data.height, data.values.Length));
        var playTop = PotModel.JointHeight(played - 1, played, data.height);
        var shelfTop = pot.joints[Math.Min(pot.joints.Length, played) - 1].LocalPosition.Y * (pot.jointGroup?.LocalScale.Y ?? 1f);
        var across = ShelfPotRadius / PotModel.RadiusAtFullWidth;
        var node = new GameObject("Handles") { Layer = pot.GameObject.Layer };
        node.Transform.SetParent(pot.Transform, worldPositionStays: false);
        node.Transform.LocalScale = new Vector3(across, playTop > 0f ? shelfTop / playTop : 1f, across);
        var material = pot.cylinder?.GetComponent<Renderer>()?.SharedMaterial;
        foreach (var handle in PotHandlePlacement.Spawn(template, data, node.Transform))
        {
            handle.Layer = pot.GameObject.Layer;
            if (material is not null && handle.GetComponent<Renderer>() is { } renderer)
            {
                renderer.SharedMaterial = material;
            }
        }
    }

    /// <summary>
    /// The finished-pot model for a height: the first size class whose marker the height reaches, with the
    /// marker of the class above it (1 for the first); the first class with 1 when none is reached.
    /// </summary>
    public (Prefab? Template, float SizeMarker) SizeClass(float height)
    {
        for (var i = 0; i < sizeMarkers.Count && i < cylinders.Count; i++)
        {
            if (height >= sizeMarkers[i])
            {
                return (cylinders[i], i == 0 ? 1f : sizeMarkers[i - 1]);
            }
        }

        return (cylinders.Count > 0 ? cylinders[0] : null, 1f);
    }

    /// <summary>
    /// A paint as a finished pot wears it. Paints are made for the play scene's kiln sweep, which reveals them
    /// from the foot up; on the shelf the sweep is over, so the paint covers the whole pot. One copy per paint.
    /// </summary>
    public Material Shown(Material paint)
    {
        if (!shownPaints.TryGetValue(paint, out var shown))
        {
            shown = WornOnShelf(paint);
            shownPaints[paint] = shown;
        }

        return shown;
    }

    /// <summary>A copy of a paint that covers the whole pot (see <see cref="Shown"/>).</summary>
    public static Material WornOnShelf(Material paint)
    {
        var shown = new Material(paint);
        shown.SetFloat(Material.CutSideProperty, 0f);
        shown.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, 0.5f));
        return shown;
    }

    /// <summary>Whether a shelf of the record has fewer cleared entries than entries (an empty shelf never is).</summary>
    private static bool IsShortOfCleared(LevelProgression progress, int shelf)
    {
        if (shelf < 0 || shelf >= progress.shelves.Count || progress.shelves[shelf]?.levels is not { } levels)
        {
            return false;
        }

        var sum = 0;
        foreach (var entry in levels)
        {
            sum += entry;
        }

        return sum < levels.Count;
    }

    private static void SetLayerRecursively(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLayerRecursively(t.GetChild(i), layer);
        }
    }
}
