/*
 * Tests which items a camera's render list receives, and in what order. Cube creates mesh
 * renderers and CameraLookingForward supplies the camera state; Collect then sorts the runtime's
 * drawable things into the Opaque and Transparent lists. The tests mostly recognise an object by
 * its mesh, which the Mesh extension at the end returns. Projector footprints are also tested
 * directly, since the glow items take their circle from the same kind of geometry.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    private static MeshRenderer Cube(string name, int layer, Vector3 position, Material? material = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        // A mesh built per object lets the tests tell the cubes apart by comparing meshes.
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material ?? Material.CreateClay(Material.ClayColor);
        return r;
    }

    /// <summary>
    /// The camera stands 10 units behind the origin, so an object's distance along the view is its
    /// z plus 10. Each call adds a new camera object and returns only its state.
    /// </summary>
    private static CameraState CameraLookingForward(int mask)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.CullingMask = mask;
        return cam.State;
    }

    [Fact]
    public void Camera_draws_only_layers_in_its_culling_mask_and_active_enabled_renderers()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var ui3d = LayerMask.NameToLayer("UI_3D");
        var def = Cube("Default", 0, Vector3.Zero);
        var shelfPot = Cube("ShelfPot", ui3d, Vector3.Zero);
        var hidden = Cube("Hidden", ui3d, Vector3.Zero);
        hidden.Enabled = false;
        var inactive = Cube("Inactive", ui3d, Vector3.Zero);
        inactive.GameObject.SetActive(false);
        var list = new RenderList();

        list.Collect(CameraLookingForward(LayerMask.GetMask("UI_3D")), rt);
        Assert.Equal([shelfPot.Mesh()], list.Opaque.Select(i => i.Mesh));

        list.Collect(CameraLookingForward(LayerMask.Everything), rt);
        // The default cube and the shelf pot make 2, because the disabled and inactive ones stay
        // out even with a full mask. The pot from the first Collect is not counted twice, so a
        // list can be reused.
        Assert.Equal(2, list.Opaque.Count);
        Assert.Contains(list.Opaque, i => i.Mesh == def.Mesh());
    }

    [Fact]
    public void Transparent_things_draw_farthest_first_after_sorting_order()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var near = Cube("Near", 0, new Vector3(0f, 0f, -2f), Material.CreateRing(Color.White.WithAlpha(0.3f)));
        var far = Cube("Far", 0, new Vector3(0f, 0f, 5f), Material.CreateRing(Color.White.WithAlpha(0.3f)));
        var front = Cube("Front", 0, new Vector3(0f, 0f, 9f), Material.CreateUnlit(Color.White.WithAlpha(0.5f)));
        front.SortingOrder = 5;
        Cube("Solid", 0, Vector3.Zero);
        var list = new RenderList();

        list.Collect(CameraLookingForward(LayerMask.Everything), rt);

        Assert.Single(list.Opaque);
        // Sorting order comes first and distance second. Far is 15 units away and Near 8, so Far
        // is drawn earlier; Front is the farthest at 19 but has order 5 and therefore comes last.
        Assert.Equal([far.Mesh(), near.Mesh(), front.Mesh()], list.Transparent.Select(i => i.Mesh));
    }

    [Fact]
    public void Fully_faded_rings_are_not_drawn()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var faded = Cube("Faded", 0, Vector3.Zero, Material.CreateRing(Color.White.WithAlpha(0f)));
        var lit = Cube("Lit", 0, Vector3.Zero, Material.CreateRing(Color.White.WithAlpha(0.2f)));
        var list = new RenderList();

        list.Collect(CameraLookingForward(LayerMask.Everything), rt);
        Assert.Equal([lit.Mesh()], list.Transparent.Select(i => i.Mesh));

        // An alpha of 0.01 is already enough to be drawn, so the cut is at full fading and not at
        // some visible threshold.
        faded.Material!.Color = Color.White.WithAlpha(0.01f);
        list.Collect(CameraLookingForward(LayerMask.Everything), rt);
        Assert.Equal(2, list.Transparent.Count);
    }

    [Fact]
    public void Particles_text_and_projector_glow_are_collected_as_transparent()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var fx = new GameObject("Fx");
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        // Simulate advances this system alone, which fires the burst at time 0 without stepping
        // the runtime.
        ps.Simulate(0.1f);
        new GameObject("Label").AddComponent<TextMesh>().Text = "12";
        var projGo = new GameObject("Projector");
        projGo.Transform.Position = new Vector3(0f, 2f, 0f);
        // A pitch of 90 degrees turns the projector's forward direction straight down to the plate
        // at height 0.
        projGo.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var projector = projGo.AddComponent<Projector>();
        projector.Material = Material.CreateBlob(Color.White.WithAlpha(0.5f));
        projector.FieldOfView = 25f;
        var list = new RenderList();

        list.Collect(CameraLookingForward(LayerMask.Everything), rt);

        Assert.Contains(list.Transparent, i => i.Kind == RenderItemKind.Particles && i.Particles == ps);
        Assert.Contains(list.Transparent, i => i.Kind == RenderItemKind.Text && i.Label!.Text == "12");
        var glow = Assert.Single(list.Transparent, i => i.Kind == RenderItemKind.Glow);
        Assert.Equal(0f, glow.GlowCenter.Y, 4);
        // The radius is height × tan(half the field of view): 2 × tan(12.5°) ≈ 0.443.
        Assert.Equal(2f * MathF.Tan(12.5f * Mathf.Deg2Rad), glow.GlowRadius, 4);
    }

    [Fact]
    public void Projector_glow_widens_with_its_field_of_view()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("Projector");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var p = go.AddComponent<Projector>();

        p.FieldOfView = 4f;
        var small = p.Footprint!.Value.Radius;
        p.FieldOfView = 25f;
        var large = p.Footprint!.Value.Radius;

        // The tangents of 2° and 12.5° are about 0.035 and 0.222, a ratio of about 6.3, so the
        // factor of 5 leaves some room.
        Assert.True(large > small * 5f);
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // pointing up: never reaches the plate
        Assert.Null(p.Footprint);
    }
}

internal static class RendererTestExtensions
{
    /// <summary>
    /// Returns what the renderer would draw, and null when it has no mesh.
    /// </summary>
    public static Mesh? Mesh(this MeshRenderer r) => r.GetDrawMesh();
}
