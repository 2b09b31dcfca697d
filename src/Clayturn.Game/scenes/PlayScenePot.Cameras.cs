// The pot camera, the snapshot camera that draws the target once, and the sky behind the pot.
public static partial class PlayScenePot
{
    /// <summary>
    /// Build fills in the renderer's renderCam, bgCam, canvas and camMaxYPos later, once the other
    /// cameras exist; only the sizes and durations are known here. The view opens at InitSize.
    /// </summary>
    private static (Camera Camera, PotRenderer Renderer) PotCamera()
    {
        var go = new GameObject("Pot Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(CameraTarget);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = InitSize;
        // Clearing depth alone keeps the colours the background camera has already drawn; a solid
        // clear here would wipe out the sky and the silhouette.
        cam.ClearFlags = CameraClearFlags.Depth;
        // The sky's layer is left out because the background camera shows it. Outline later takes
        // its own layer out of this same mask.
        cam.CullingMask = LayerMask.Everything & ~(1 << LayerMask.UIBackgroundLayer);
        var renderer = go.AddComponent(new PotRenderer
        {
            lerpDuration = LerpDuration,
            endGameLerpDuration = EndGameLerpDuration,
            initSize = InitSize,
            finalSize = FinalSize,
            endGameSize = EndGameSize,
        });
        return (cam, renderer);
    }

    // Framed as the pot camera is during play, so the picture lies exactly behind the pot.
    private static (Camera Camera, RenderTexture Texture) SnapshotCamera(Camera potCamera)
    {
        var go = new GameObject("Snapshot Camera");
        go.Transform.Position = potCamera.Transform.Position;
        go.Transform.Rotation = potCamera.Transform.Rotation;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = FinalSize;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // A transparent clear leaves everything round the target see-through, so the silhouette
        // image tints only the target's shape and the sky shows past it.
        cam.BackgroundColor = Color.Clear;
        cam.CullingMask = 1 << LayerMask.SnapshotLayer;
        // Takes the screen's size at build time, which gives the picture the screen's proportions,
        // so stretched over the canvas it lines up with the pot.
        var texture = new RenderTexture(Screen.Width, Screen.Height, "Target Snapshot");
        cam.TargetTexture = texture;
        go.SetActive(false);
        return (cam, texture);
    }

    /// <summary>
    /// Needs the pot camera already placed, since its position and rotation are copied once, and
    /// the snapshot texture already made.
    /// </summary>
    private static (Camera Camera, Canvas Canvas, BackgroundRandomizer Randomizer, Image Sky, RawImage Silhouette) Backdrop(Camera potCamera, Camera snapshot, RenderTexture texture)
    {
        var skies = PotLook.SkyMaterials();
        var camGo = new GameObject("Background Camera");
        camGo.Transform.Position = potCamera.Transform.Position;
        camGo.Transform.Rotation = potCamera.Transform.Rotation;
        var cam = camGo.AddComponent<Camera>();
        // A lower depth draws earlier, so this camera's solid clear comes before the pot camera's
        // depth-only one.
        cam.Depth = -1f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = PotLook.Skies[0].Bottom;
        // No scene layer is drawn through the mask; the canvas is tied to this camera by
        // WorldCamera instead.
        cam.CullingMask = LayerMask.Nothing;

        var canvasGo = new GameObject("Background Canvas", rect: true) { Layer = LayerMask.UIBackgroundLayer };
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;

        var skyGo = new GameObject("Background", rect: true) { Tag = "Background", Layer = LayerMask.UIBackgroundLayer };
        skyGo.Transform.SetParent(canvasGo.Transform, false);
        skyGo.RectTransform!.Stretch();
        var sky = skyGo.AddComponent<Image>();
        sky.Material = skies[0];
        sky.RaycastTarget = false;

        // Added to the canvas after the sky, so it is drawn over it; swapping the two blocks would
        // hide the silhouette.
        var silhouetteGo = new GameObject("Target Silhouette", rect: true) { Layer = LayerMask.UIBackgroundLayer };
        silhouetteGo.Transform.SetParent(canvasGo.Transform, false);
        silhouetteGo.RectTransform!.Stretch();
        var silhouette = silhouetteGo.AddComponent<RawImage>();
        silhouette.Texture = texture;
        silhouette.Color = PotLook.Silhouette;
        silhouette.RaycastTarget = false;
        silhouetteGo.AddComponent(new TargetSilhouette { potCamera = potCamera, snapshotCamera = snapshot });

        // Gets the same array whose first entry the sky image starts with, so the clear colour
        // above, taken from Skies[0], matches that first sky.
        var randomizer = canvasGo.AddComponent(new BackgroundRandomizer { backgrounds = skies, images = [sky] });
        return (cam, canvas, randomizer, sky, silhouette);
    }
}
