/*
 * Checks how cameras map between world space and pixels, how they make rays, and which one counts
 * as the main camera. The expected pixels assume a screen of 540 × 960 unless a target texture is
 * set, with y growing upwards and the z of a screen point holding the distance along the camera's
 * view direction. MakeCamera builds the cameras for nearly all tests, and it needs the
 * EngineRuntime that each test creates first. One test joins the camera to a physics ray cast.
 */
using Clayturn.Engine.Tests.Physics;

namespace Clayturn.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Sets both the size and the field of view whatever the projection, and tags the camera as
    /// main, which the test of Camera.Main relies on.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler, float size = 5f, float fov = 60f)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = size;
        cam.FieldOfView = fov;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Depth 0 is paired only with the orthographic camera. In perspective, every pixel at depth 0
    /// falls on the camera's own position, so x and y could not be recovered.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 10f)]
    [InlineData(true, 540f, 960f, 3f)]
    [InlineData(true, 100f, 720f, 0f)]
    [InlineData(false, 270f, 480f, 10f)]
    [InlineData(false, 12f, 900f, 2.5f)]
    [InlineData(false, 530f, 40f, 40f)]
    public void Screen_to_world_and_back_round_trips(bool ortho, float x, float y, float depth)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = MakeCamera(ortho, new Vector3(0.3f, 1.2f, -10f), new Vector3(12f, -7f, 0f));

        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = MakeCamera(true, new Vector3(0f, 1f, -10f), Vector3.Zero, size: 2f);

        // A point level with the camera lands in the middle of the screen, and its depth is 0 -
        // (-10) = 10.
        Assert.Equal(new Vector3(270f, 480f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f)), new Vector3Comparer(1e-3f));
        // With size 2 and the camera at y = 1, the visible heights run from -1 to 3, which map to
        // pixels 0 and 960.
        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0f, 3f, 0f)).Y, 3);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, -1f, 5f)).Y, 3);
        // 9:16: the half width is 2 × 540 / 960 = 1.125; +x is to the right.
        Assert.Equal(540f, cam.WorldToScreenPoint(new Vector3(1.125f, 1f, 0f)).X, 3);
        Assert.Equal(new Vector3(-1.125f, 3f, 0f), cam.ScreenToWorldPoint(new Vector3(0f, 960f, 10f)), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Perspective_field_of_view_spans_the_height()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero, fov: 60f);
        // Half of the 60° angle lies above the view axis, so at depth 10 the top edge is at tan
        // 30° × 10, about 5.77.
        var top = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;

        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0f, top, 10f)).Y, 2);
        // Half the height at the same depth, or the same height at twice the depth, lands halfway
        // between the centre at 480 and the top at 960.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, top / 2f, 10f)).Y, 2);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0f, top, 20f)).Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_point_ray_passes_through_the_world_point_seen_there(bool ortho)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = MakeCamera(ortho, new Vector3(0f, 3f, -6f), new Vector3(20f, 10f, 0f));
        var target = new Vector3(0.4f, 0.7f, 0.2f);
        var screen = cam.WorldToScreenPoint(target);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Distance along the ray to the point nearest the target. GetPoint gives the target back
        // only if the ray passes through it and its direction has unit length.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.Equal(target, ray.GetPoint(along), new Vector3Comparer(1e-3f));
        // Orthographic rays are parallel, so each one runs along the camera's forward axis.
        if (ortho)
        {
            Assert.Equal(cam.Transform.Forward, ray.Direction, new Vector3Comparer(1e-5f));
        }

        // Viewport coordinates are pixels divided by the screen size, here 540 and 960.
        var viaViewport = cam.ViewportPointToRay(new Vector3(screen.X / 540f, screen.Y / 960f, 0f));
        Assert.Equal(ray.Direction, viaViewport.Direction, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Screen_point_ray_finds_the_pot_the_way_joint_selection_does()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var pot = new PotFixture(PotFixture.Uniform(10, 0.8f));
        var cam = MakeCamera(true, new Vector3(0f, 0.5f, -10f), Vector3.Zero, size: 1f);
        var screen = cam.WorldToScreenPoint(new Vector3(0f, 0.3f, 0f));

        // Depth 0 puts the start of the ray on the camera's plane. The y pixel is 480 - 0.2 × 480
        // = 384, because the target is 0.2 below the camera and the size is 1.
        var p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        Assert.True(Clayturn.Engine.Physics.Raycast(new Ray(p, cam.Transform.Forward), out var hit));
        Assert.Equal(0.3f, hit.Point.Y, 3);
        Assert.Same(pot.Collider, hit.Collider);
    }

    [Fact]
    public void Target_texture_sets_the_pixel_size()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = MakeCamera(true, new Vector3(0f, 0f, -10f), Vector3.Zero, size: 1f);
        cam.TargetTexture = new RenderTexture(256, 256);

        Assert.Equal(1f, cam.Aspect);
        // Size 1 on a square texture shows one unit each way from the centre, so (1, 1) is the top
        // right corner.
        Assert.Equal(new Vector3(256f, 256f, 10f), cam.WorldToScreenPoint(new Vector3(1f, 1f, 0f)), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // Created first but left untagged, so creation order alone would pick the wrong camera.
        var other = new GameObject("Other").AddComponent<Camera>();
        var first = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(true, Vector3.Zero, Vector3.Zero);

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // Both the disabled and the inactive camera are left out of the list.
        Assert.Equal([other], Camera.AllCameras);
    }
}
