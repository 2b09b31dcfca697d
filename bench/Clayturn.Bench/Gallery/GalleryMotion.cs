namespace Clayturn.Bench.Gallery;

/// <summary>
/// Keeps the gallery alive: the wheel and pot turn, the pot's joints breathe (so the lathe mesh is
/// rebuilt every frame), the target rings pulse, the highlight band sweeps, and every few seconds the
/// kiln wipe runs up the pot and back.
/// </summary>
internal sealed class GalleryMotion : Component
{
    private const float WipeSeconds = 2.5f;
    private const float HoldSeconds = 3f;
    private const float CycleSeconds = (HoldSeconds + WipeSeconds) * 2f;

    public Transform? Wheel { get; set; }

    public Transform? JointGroup { get; set; }

    public LatheRenderer? Pot { get; set; }

    public Projector? Projector { get; set; }

    public List<Renderer> Rings { get; } = [];

    /// <summary>Groups that bob gently, their models turning.</summary>
    public List<Transform> Floaters { get; } = [];

    public float DegreesPerSecond { get; set; } = 60f;

    /// <summary>Draws the target shape once, for the silhouette behind the pot.</summary>
    public Camera? SnapshotCamera { get; set; }

    /// <summary>The target's widths as a factor of the vase's.</summary>
    public float TargetScale { get; set; } = 1.12f;

    // As the game's snapshot does: the target shape on the snapshot layer, the camera renders once, all back.
    protected override void Start()
    {
        if (SnapshotCamera is not { } snap || JointGroup is not { } group || Pot is not { } pot)
        {
            return;
        }

        var n = group.ChildCount;
        for (var i = 0; i < n; i++)
        {
            var w = Math.Clamp(GalleryPot.VaseWidth((float)i / (n - 1)) * TargetScale, 0.1f, 1f);
            group.GetChild(i).LocalScale = new Vector3(w, 1f, w);
        }

        var layer = pot.GameObject.Layer;
        pot.GameObject.Layer = LayerMask.SnapshotLayer;
        snap.GameObject.SetActive(true);
        snap.Render();
        snap.GameObject.SetActive(false);
        pot.GameObject.Layer = layer;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceLevelLoad;
        var turn = DegreesPerSecond * Time.DeltaTime;
        Wheel?.Rotate(Vector3.UnitY, turn, worldSpace: true);
        JointGroup?.Rotate(Vector3.UnitY, turn, worldSpace: true);

        if (JointGroup is { } group)
        {
            var n = group.ChildCount;
            var largest = 0f;
            for (var i = 0; i < n; i++)
            {
                var f = (float)i / (n - 1);
                var w = Math.Clamp(GalleryPot.VaseWidth(f) + (0.05f * MathF.Sin((t * 1.3f) + (f * 5f))), 0.1f, 1f);
                group.GetChild(i).LocalScale = new Vector3(w, 1f, w);
                largest = MathF.Max(largest, w);
            }

            if (Projector is { } p)
            {
                p.FieldOfView = Mathf.Lerp(4f, 25f, (largest - 0.1f) / 0.9f);
            }
        }

        for (var k = 0; k < Floaters.Count; k++)
        {
            var f = Floaters[k];
            var p = f.LocalPosition;
            f.LocalPosition = new Vector3(p.X, 0.45f + (0.04f * MathF.Sin((t * 1.6f) + (k * 2f))), p.Z);
            for (var c = 0; c < f.ChildCount; c++)
            {
                // Labelled blocks keep facing the camera so their number stays readable.
                var model = f.GetChild(c);
                if (model.GetComponentInChildren<TextMesh>() is null)
                {
                    model.Rotate(Vector3.UnitY, turn * 0.6f, worldSpace: true);
                }
            }
        }

        for (var k = 0; k < Rings.Count; k++)
        {
            var m = Rings[k].Material!;
            m.Color = m.Color.WithAlpha(0.2f + (0.18f * (0.5f + (0.5f * MathF.Sin((t * 2.2f) + k)))));
        }

        if (Pot?.Material is { } clay)
        {
            var band = 0.5f + (0.5f * MathF.Sin(t * 0.9f));
            clay.SetTextureScale(Material.DetailMaskProperty, new Vector2(1f, 3f));
            clay.SetTextureOffset(Material.DetailMaskProperty, new Vector2(0f, Mathf.Lerp(0.5f, -2.5f, band)));

            // Clay for a while, the fired look wipes up over it, holds, and wipes back down.
            var c = t % CycleSeconds;
            var half = HoldSeconds + WipeSeconds;
            var wipe = c < HoldSeconds ? 0f : c < half ? (c - HoldSeconds) / WipeSeconds : c < half + HoldSeconds ? 1f : 1f - ((c - half - HoldSeconds) / WipeSeconds);
            clay.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, Mathf.Lerp(0.5f, 0f, wipe)));
        }
    }
}
