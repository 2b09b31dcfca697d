/*
 * Checks how the hub takes touches away from the game while an ad or splash screen is up, and how
 * it gives them back. Blocking sets camera event masks to 0 and switches canvas groups off, adding
 * a group to a canvas that has none; unblocking restores the saved values and destroys the added
 * groups. SceneContent supplies cameras with different masks and canvases with and without groups.
 * Its objects come into being only when the registered scene loads, so tests that inspect them
 * load the scene first.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class TouchBlockingTests
{
    /// <summary>
    /// The same payload serves both OnShown and OnClosed, so a close always matches its show.
    /// </summary>
    private const string Shown = """{"location":"postLevel","attributes":2}""";

    [Fact]
    public void Unblocking_restores_every_camera_mask_and_destroys_only_the_groups_the_hub_created()
    {
        using var world = new BridgeWorld();
        var scene = SceneContent.Build("Play");
        // Registering only stores the factory; LoadNow runs Create, and until then the camera list
        // is empty and the canvas properties are null.
        world.Runtime.Scenes.Register("Play", _ => scene.Create());
        world.Runtime.Scenes.LoadNow("Play");
        var hub = world.Hub;

        hub.CallHandler("OnShown", Shown);

        Assert.True(hub.TouchesBlocked);
        Assert.All(scene.Cameras, c => Assert.Equal(0, c.EventMask));
        // Create gives this canvas no group, so one found here was added by the hub. The reference
        // is kept to check its fate after the close.
        var added = scene.Plain.GetComponent<CanvasGroup>();
        Assert.NotNull(added);
        Assert.All(
            [added, scene.OwnGroup, scene.OwnDisabledGroup],
            g => Assert.False(g.Interactable || g.BlocksRaycasts));

        hub.CallHandler("OnClosed", Shown);

        Assert.False(hub.TouchesBlocked);
        // Two different masks show that each camera gets its own value back: writing one fixed
        // mask to both would fail for one of them.
        Assert.Equal([LayerMask.Everything, 5], scene.Cameras.Select(c => c.EventMask));
        Assert.Null(scene.Plain.GetComponent<CanvasGroup>());
        // The kept reference proves the group was destroyed, not merely taken off the canvas.
        Assert.False(added.IsAlive());
        Assert.True(scene.OwnGroup.IsAlive());
        Assert.True(scene.OwnGroup.Interactable && scene.OwnGroup.BlocksRaycasts);
        Assert.True(scene.OwnDisabledGroup.IsAlive());
    }

    [Fact]
    public void A_second_block_keeps_the_first_saved_masks()
    {
        using var world = new BridgeWorld();
        var scene = SceneContent.Build("Play");
        world.Runtime.Scenes.Register("Play", _ => scene.Create());
        world.Runtime.Scenes.LoadNow("Play");

        world.Hub.CallHandler("OnShown", Shown);
        world.Step(3);
        // The masks are already 0 here. Saving them again would overwrite Everything and 5 with 0,
        // and the close would then leave the cameras blocked.
        world.Hub.CallHandler("OnShown", Shown);
        Assert.Single(scene.Plain.GetComponents<CanvasGroup>());
        // One close undoes two shows: blocking is a state, not a count.
        world.Hub.CallHandler("OnClosed", Shown);

        Assert.Equal([LayerMask.Everything, 5], scene.Cameras.Select(c => c.EventMask));
        Assert.Empty(scene.Plain.GetComponents<CanvasGroup>());
        Assert.True(scene.OwnGroup.Interactable);
    }

    [Fact]
    public void A_scene_loaded_while_blocked_is_blocked_too_and_unblocking_restores_it()
    {
        using var world = new BridgeWorld();
        var first = SceneContent.Build("First");
        var second = SceneContent.Build("Second");
        world.Runtime.Scenes.Register("First", _ => first.Create());
        world.Runtime.Scenes.Register("Second", _ => second.Create());
        world.Runtime.Scenes.LoadNow("First");
        world.Hub.CallHandler("OnShown", Shown);
        world.Step();

        world.Runtime.Scenes.Load("Second");
        // Load, unlike LoadNow, needs frames to finish. The steps also let the hub notice the new
        // scene's cameras and canvases and block them.
        world.Step(3);

        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        Assert.All(second.Cameras, c => Assert.Equal(0, c.EventMask));
        Assert.NotNull(second.Plain.GetComponent<CanvasGroup>());
        Assert.False(second.OwnGroup.Interactable);

        world.Hub.CallHandler("OnClosed", Shown);

        // These masks were saved from the second scene after the block had begun, so restoring
        // works for objects that did not exist at OnShown.
        Assert.Equal([LayerMask.Everything, 5], second.Cameras.Select(c => c.EventMask));
        Assert.Null(second.Plain.GetComponent<CanvasGroup>());
        Assert.True(second.OwnGroup.IsAlive());
        Assert.True(second.OwnGroup.Interactable && second.OwnGroup.BlocksRaycasts);
        // The first scene's objects had saved state when they were replaced; no component threw
        // over that.
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }

    [Fact]
    public void A_camera_added_while_blocked_is_blocked_on_the_next_frame()
    {
        using var world = new BridgeWorld();
        world.Runtime.Scenes.Register("Play", _ => SceneContent.Build("Play").Create());
        world.Runtime.Scenes.LoadNow("Play");
        world.Hub.CallHandler("OnShown", Shown);
        world.Step();

        var late = new GameObject("late camera").AddComponent<Camera>();
        // The mask is set before the next frame, so 9 is the value the hub finds and saves when it
        // blocks this camera.
        late.EventMask = 9;
        world.Step();
        Assert.Equal(0, late.EventMask);

        world.Hub.CallHandler("OnClosed", Shown);
        // The mask is back without a frame being stepped, since unblocking acts inside the
        // handler.
        Assert.Equal(9, late.EventMask);
    }

    [Fact]
    public void Splash_screens_block_touches_and_hold_the_music()
    {
        using var world = new BridgeWorld();
        world.Runtime.Scenes.Register("Play", _ => SceneContent.Build("Play").Create());
        world.Runtime.Scenes.LoadNow("Play");
        var hub = new HubRecorder(world.Hub);

        world.Hub.CallHandler("OnSplashAdded");
        Assert.True(world.Hub.TouchesBlocked);
        world.Hub.CallHandler("OnSplashRemoved");

        Assert.False(world.Hub.TouchesBlocked);
        // The order is part of the check: touches change first and the music follows, both when
        // the splash appears and when it goes.
        Assert.Equal(["touches blocked", "music pause", "touches unblocked", "music release"], hub.Events);
    }

    /// <summary>A scene with two cameras and three canvases: one without a group, one with its own group, one with its own disabled group.</summary>
    private sealed class SceneContent
    {
        private readonly string name;

        private SceneContent(string name) => this.name = name;

        public List<Camera> Cameras { get; } = [];

        /// <summary>
        /// Null until Create has run, although the type says otherwise; the same holds for the two
        /// groups below.
        /// </summary>
        public GameObject Plain { get; private set; } = null!;

        public CanvasGroup OwnGroup { get; private set; } = null!;

        public CanvasGroup OwnDisabledGroup { get; private set; } = null!;

        public static SceneContent Build(string name) => new(name);

        public void Create()
        {
            // A repeated load would otherwise leave the previous scene's cameras in the list.
            Cameras.Clear();
            Cameras.Add(new GameObject(name + " camera").AddComponent<Camera>());
            var second = new GameObject(name + " overlay camera").AddComponent<Camera>();
            // Differs from the first camera's default mask, so that a mix-up on restoring shows.
            second.EventMask = 5;
            Cameras.Add(second);

            Plain = new GameObject(name + " hud", rect: true);
            Plain.AddComponent<Canvas>();

            var grouped = new GameObject(name + " menu", rect: true);
            grouped.AddComponent<Canvas>();
            OwnGroup = grouped.AddComponent<CanvasGroup>();

            var disabled = new GameObject(name + " popup", rect: true);
            disabled.AddComponent<Canvas>();
            OwnDisabledGroup = disabled.AddComponent<CanvasGroup>();
            // Only Interactable is turned off; BlocksRaycasts keeps its default, so blocking still
            // has something to change.
            OwnDisabledGroup.Interactable = false;
        }
    }
}
