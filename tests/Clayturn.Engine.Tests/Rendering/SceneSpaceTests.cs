/*
 * Tests how 3D objects placed inside a canvas panel are mapped to the world. PanelScene builds a
 * camera, a canvas drawn by it and a content panel; the first test hangs a cube in that panel and
 * compares renderer bounds, scrolling and a physics ray with positions worked out from the screen.
 * The second shows that objects outside a canvas keep their ordinary transform matrix.
 */
using Clayturn.Engine.Tests.Physics;

namespace Clayturn.Engine.Tests.Rendering;

public sealed class SceneSpaceTests
{
    // A camera canvas (1080 × 1920 units on a 540 × 960 screen) drawn by an orthographic camera of size 5.
    private static (Canvas Canvas, Camera Camera, RectTransform Content) PanelScene()
    {
        var camGo = new GameObject("GalleryCam") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);

        var canvasGo = new GameObject("Canvas", rect: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        // The camera is at z = -10, so a plane distance of 10 puts the canvas at z = 0.
        canvas.PlaneDistance = 10f;

        var content = new GameObject("Content", rect: true).RectTransform!;
        content.SetParent(canvasGo.Transform, false);
        // With both anchors on the same point the rect does not stretch with its parent, and
        // SizeDelta is its actual size.
        content.AnchorMin = new Vector2(0.5f, 0.5f);
        content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.SizeDelta = new Vector2(1080f, 1920f);
        return (canvas, cam, content);
    }

    [Fact]
    public void Objects_under_a_panel_sit_at_their_rect_on_the_canvas_plane_and_follow_scrolling()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var (_, cam, content) = PanelScene();
        var place = new GameObject("PotPosition", rect: true).RectTransform!;
        place.SetParent(content, false);
        place.AnchoredPosition = new Vector2(270f, 480f); // a quarter of the canvas right and up of the centre
        var pot = new GameObject("Pot");
        pot.Transform.SetParent(place, false);
        pot.Transform.LocalScale = new Vector3(100f, 100f, 100f);
        pot.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cube();
        var renderer = pot.AddComponent<MeshRenderer>();
        pot.AddComponent<BoxCollider>();

        // Screen point of the pivot: (270 + 135, 480 + 240); one canvas unit = 0.5 px = 10/960/2 world units.
        var unit = 10f / 960f * 0.5f;
        var expected = cam.ScreenToWorldPoint(new Vector3(405f, 720f, 10f));
        Assert.Equal(expected, renderer.Bounds.Center, new Vector3Comparer(1e-3f));
        // A unit cube scaled by 100 covers 100 canvas units, about 0.52 in the world.
        Assert.Equal(100f * unit, renderer.Bounds.Size.X, 4);

        content.AnchoredPosition = new Vector2(0f, -480f); // scrolled down by a quarter of the screen
        // The cube centre starts 240 px above the middle, which is 2.5 world units. Scrolling by
        // 480 canvas units is also 2.5, so the centre ends near 0.
        Assert.Equal(expected.Y - (480f * unit), renderer.Bounds.Center.Y, 3);

        var screen = cam.WorldToScreenPoint(renderer.Bounds.Center);
        // No step runs between scrolling and the ray, so the collider must follow the panel at
        // once. The full name is needed because plain Physics would mean the sibling test
        // namespace here.
        Assert.True(Clayturn.Engine.Physics.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.Same(pot, hit.GameObject);
    }

    [Fact]
    public void Objects_outside_canvases_keep_their_transform_matrix()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        parent.Transform.Rotate(Vector3.UnitY, 30f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        var a = SceneSpace.LocalToWorld(child.Transform);
        var b = child.Transform.LocalToWorldMatrix;
        // Compares where both matrices send the point (1, 1, 1): scale and offset give (2.5, 1,
        // 1), which the parent then rotates by 30 degrees and moves by (1, 2, 3).
        Assert.Equal(Vector3.Transform(Vector3.One, b), Vector3.Transform(Vector3.One, a), new Vector3Comparer(1e-5f));
    }
}
