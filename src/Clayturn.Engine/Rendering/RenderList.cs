/*
 * Turns a runtime's live behaviours into two lists of draw records for one camera. Collect empties
 * both lists, walks the behaviours once and passes what qualifies to Add, which numbers each item
 * and picks its list; renderers go through AddRenderer first, which makes an item per material
 * slot. Sorting comes last, so the lists are in drawing order only once Collect has returned. The
 * next Collect overwrites them, so whoever keeps items longer must copy them, as RenderCapture
 * does.
 */
namespace Clayturn.Engine;

/// <summary>
/// What one camera draws this frame: opaque items, then transparent ones back to front (by sorting
/// order first). Collected from the live scene: renderers, text labels, particle systems and
/// projectors that are enabled on active objects whose layer the camera's culling mask holds.
/// Reused from frame to frame without allocation.
/// </summary>
public sealed class RenderList
{
    private static readonly IComparer<RenderItem> OpaqueOrder = Comparer<RenderItem>.Create(static (a, b) =>
    {
        // Groups items that share a shader; an item without a material compares as null and sorts
        // first. List.Sort is not stable, so Sequence breaks ties. Depth and Order play no part
        // here.
        var c = string.CompareOrdinal(a.Material?.Shader.Name, b.Material?.Shader.Name);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    });

    private static readonly IComparer<RenderItem> TransparentOrder = Comparer<RenderItem>.Create(static (a, b) =>
    {
        // Order outranks depth: a glow at -10 is drawn before a sprite at 0, and particles at 10
        // after both, however near or far each is.
        var c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        c = b.Depth.CompareTo(a.Depth); // farther first
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    });

    private static readonly WorldLocal<Material> defaultMaterials = new(static () => Material.CreateClay(new Color(0.85f, 0.85f, 0.85f), "Default"));

    /// <summary>Opaque items, drawn first.</summary>
    public List<RenderItem> Opaque { get; } = [];

    /// <summary>Transparent items, drawn after the opaque ones, far to near.</summary>
    public List<RenderItem> Transparent { get; } = [];

    /// <summary>All items.</summary>
    public int Count => Opaque.Count + Transparent.Count;

    /// <summary>Empties the list (keeping its storage).</summary>
    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
    }

    /// <summary>Fills the list for a camera view from the live scene of <paramref name="runtime"/>.</summary>
    public void Collect(in CameraState camera, EngineRuntime runtime, bool includeParticles = true)
    {
        Clear();
        var sequence = 0;
        var behaviours = runtime.Objects.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var c = behaviours[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            var layer = c.GameObject.Layer;
            // Activity and layer are the only general tests; an object outside the camera's view
            // still yields an item.
            if (!LayerMask.Contains(camera.CullingMask, layer))
            {
                continue;
            }

            // A behaviour whose guard fails, such as a label with empty text, matches no case and
            // adds nothing.
            switch (c)
            {
                case Renderer r:
                    AddRenderer(r, camera, layer, ref sequence);
                    break;
                case TextMesh t when t.Text.Length > 0:
                    Add(new RenderItem
                    {
                        Kind = RenderItemKind.Text,
                        Matrix = SceneSpace.LocalToWorld(t.Transform),
                        Label = t.Label,
                        Tint = Color.White,
                        Depth = camera.WorldToView(SceneSpace.Position(t.Transform)).Z,
                        Order = t.SortingOrder,
                        Transparent = true,
                        Layer = layer,
                    }, ref sequence);
                    break;
                // RenderCapture passes false for includeParticles: the item refers to the live
                // system, which its freezing step does not copy.
                case ParticleSystem ps when includeParticles && ps.ParticleCount > 0:
                    Add(new RenderItem
                    {
                        Kind = RenderItemKind.Particles,
                        Matrix = ps.ParticleMatrix,
                        Particles = ps,
                        Tint = Color.White,
                        Depth = camera.WorldToView(SceneSpace.Position(ps.Transform)).Z,
                        Transparent = true,
                        Order = 10,
                        Layer = layer,
                    }, ref sequence);
                    break;
                // Footprint is computed once and bound to f; it is null when the plane is out of
                // reach, and then no glow is added.
                case Projector p when p.Material is not null && p.Footprint is { } f:
                    Add(new RenderItem
                    {
                        Kind = RenderItemKind.Glow,
                        Matrix = Matrix4x4.Identity,
                        Material = p.Material,
                        Tint = Color.White,
                        GlowCenter = f.Center,
                        GlowRadius = f.Radius,
                        Depth = camera.WorldToView(f.Center).Z,
                        Order = -10,
                        Transparent = true,
                        Layer = layer,
                    }, ref sequence);
                    break;
            }
        }

        Opaque.Sort(OpaqueOrder);
        Transparent.Sort(TransparentOrder);
    }

    private void AddRenderer(Renderer r, in CameraState camera, int layer, ref int sequence)
    {
        // One mesh reference serves all the material slots, which lets RenderCapture clone it just
        // once.
        var mesh = r.GetDrawMesh();
        if (mesh is null || mesh.VertexCount == 0)
        {
            return;
        }

        var matrix = r.DrawMatrix;
        // Measured at the matrix's origin, not the mesh's centre, and equal for all slots, so
        // transparent slots of equal Order keep their array order through Sequence.
        var depth = camera.WorldToView(matrix.Translation).Z;
        var sprite = r as SpriteRenderer;
        var materials = r.SharedMaterials;
        for (var m = 0; m < materials.Length; m++)
        {
            // An empty slot gets the default clay, except on a sprite, where the material stays
            // null.
            var material = materials[m] ?? (sprite is null ? defaultMaterials.Value : null);
            var tint = sprite?.Color ?? Color.White;
            // Alphas multiply: 0.05 × 0.05 = 0.0025 is skipped. A null material counts as alpha 1
            // and transparent, so the sprite's tint decides; a non-transparent material is kept at
            // any alpha.
            if ((material?.Color.A ?? 1f) * tint.A <= 0.003f && (material?.IsTransparent ?? true))
            {
                continue; // fully faded (a target ring not matched yet): nothing to draw
            }

            Add(new RenderItem
            {
                Kind = RenderItemKind.Mesh,
                Matrix = matrix,
                Mesh = mesh,
                Material = material,
                Sprite = sprite?.Sprite,
                Tint = tint,
                Depth = depth,
                Order = r.SortingOrder + (material?.RenderQueueOffset ?? 0),
                Transparent = sprite is not null || (material?.IsTransparent ?? false) || tint.A < 0.999f,
                Layer = layer,
            }, ref sequence);
        }
    }

    private void Add(RenderItem item, ref int sequence)
    {
        // Stamped before the item is stored, because RenderItem is a struct and the list holds its
        // own copy.
        item.Sequence = sequence++;
        (item.Transparent ? Transparent : Opaque).Add(item);
    }
}
