/// <summary>
/// Builds the pot rig of the play scene as a scene editor would have set it: the wheel, the sculptor's pot
/// with its joint group, cylinder models, drag areas and target rings, the target pot, the handles' places,
/// the drag arrows, the glow under the pot, the kiln's light and effects, the pot camera with its snapshot
/// camera, and the sky with the target silhouette behind the pot. The play scene's composer calls
/// <see cref="Build"/> and then sets levels up through the level manager.
/// </summary>
public static partial class PlayScenePot
{
    /// <summary>Active joints that may miss the target.</summary>
    public const float JointsToForgive = 2f;

    // The pot camera looks down at the pot a little, from far enough for an orthographic view; the end
    // framing rises to the height the camera's end move goes to.
    public static readonly Vector3 CameraPosition = new(0f, 3.6f, -10f);
    public static readonly Vector3 CameraTarget = new(0f, 0.95f, 0f);
    public const float InitSize = 2.35f;
    public const float FinalSize = 1.9f;
    public const float EndGameSize = 2.15f;
    public const float LerpDuration = 1f;
    public const float EndGameLerpDuration = 1.2f;

    /// <summary>Builds the rig in the scene being built; the configurations may be none (a development scene).</summary>
    public static PlayScenePotRig Build(LevelsConfig? levels = null, PaintsConfig? paints = null)
    {
        var (molder, baked, colliders) = Pot(levels, paints);
        var wheel = Wheel();
        Aids(molder);
        Kiln(molder);
        molder.baseModel = wheel;

        var (potCamera, potRenderer) = PotCamera();
        var (snapshot, texture) = SnapshotCamera(potCamera);
        potRenderer.renderCam = snapshot;
        var (bgCamera, canvas, randomizer, sky, silhouette) = Backdrop(potCamera, snapshot, texture);
        potRenderer.bgCam = bgCamera;
        potRenderer.canvas = canvas;
        potRenderer.camMaxYPos = CameraPosition.Y;
        var outline = Outline(molder, potCamera);
        var hintBand = HintBand(molder);

        var light = new GameObject("Key Light");
        light.AddComponent<Light>().Color = PotLook.KeyLight;
        light.Transform.LookAt(new Vector3(0.55f, -0.7f, 0.45f));

        return new PlayScenePotRig
        {
            Molder = molder,
            BakedPot = baked,
            PotCamera = potCamera,
            PotRenderer = potRenderer,
            SnapshotCamera = snapshot,
            SnapshotTexture = texture,
            BackgroundCamera = bgCamera,
            BackgroundCanvas = canvas,
            BackgroundRandomizer = randomizer,
            Sky = sky,
            Silhouette = silhouette,
            Wheel = wheel,
            Colliders = colliders,
            Outline = outline,
            HintBand = hintBand,
        };
    }
}
