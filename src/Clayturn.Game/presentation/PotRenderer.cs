using System.Collections;

/// <summary>
/// The pot camera, on the play scene's main (orthographic) camera: zooms from the start size to the play size
/// when the level starts, moves and zooms to the end framing when the pot is finished or opened for painting,
/// and captures the level's target pot once into the snapshot camera's picture before the sculpted pot gets
/// its random starting shape.
/// </summary>
public class PotRenderer : Component
{
    // Low enough that the finished pot and its wheel sit above the level end's buttons.
    public const float EndGameHeight = 3.0f;

    /// <summary>Highest camera height; read by the sculptor when it moves the camera with the pot's size.</summary>
    public float camMaxYPos;

    /// <summary>Seconds of the start zoom.</summary>
    public float lerpDuration;

    /// <summary>Seconds of the end-of-level move.</summary>
    public float endGameLerpDuration;

    /// <summary>Orthographic size at level start.</summary>
    public float initSize;

    /// <summary>Orthographic size during play.</summary>
    public float finalSize;

    /// <summary>Orthographic size at the end of the level.</summary>
    public float endGameSize;

    /// <summary>The snapshot camera that draws the target pot.</summary>
    public Camera? renderCam;

    public Camera? bgCam;

    public Canvas? canvas;

    public Molder? molder;

    public GameObject? background;

    public Coroutine? startLerpRoutine;

    /// <summary>Once set, never cleared: the start zoom is no longer asked for.</summary>
    public Coroutine? endGameLerpRoutine;

    private Camera? MainCamera => Camera.Main ?? GetComponent<Camera>();

    public void TakeSnapshot()
    {
        molder = FindObjectOfType<Molder>();
        background = GameObject.FindWithTag("Background");
        StartCoroutine(nameof(SnapShot), SnapShot());
    }

    public void LerpCamToFinalPos()
    {
        if (endGameLerpRoutine is null)
        {
            startLerpRoutine = StartCoroutine(nameof(LerpCam), LerpCam());
        }
    }

    public void LerpCamToEndGamePos()
    {
        if (startLerpRoutine is not null)
        {
            StopCoroutine(startLerpRoutine);
        }

        endGameLerpRoutine = StartCoroutine(nameof(EndGameCameraLerp), EndGameCameraLerp());
    }

    public void SetCamToFinalPos()
    {
        if (MainCamera is { } cam)
        {
            cam.OrthographicSize = finalSize;
        }
    }

    public void SetCamToInitPos()
    {
        if (MainCamera is { } cam)
        {
            cam.OrthographicSize = initSize;
        }
    }

    protected override void Start()
    {
        if (!GameEvents.IsInitialized())
        {
            LerpCamToFinalPos();
            return;
        }

        GameEvents.Receive<GameEvents.LerpCam>().Subscribe(_ => LerpCamToFinalPos());
        GameEvents.Receive<GameEvents.LerpCamEndGame>().Subscribe(_ => LerpCamToEndGamePos());
    }

    private IEnumerator LerpCam()
    {
        var cam = MainCamera;
        var elapsed = 0f;
        while (elapsed <= lerpDuration)
        {
            if (cam is not null)
            {
                cam.OrthographicSize = Mathf.Lerp(initSize, finalSize, elapsed / lerpDuration);
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private IEnumerator EndGameCameraLerp()
    {
        var cam = MainCamera;
        if (cam is null)
        {
            yield break;
        }

        var from = cam.Transform.Position;
        var to = new Vector3(from.X, EndGameHeight, from.Z);
        if (AccessSwitches.ReducedMotion)
        {
            // No swing: the end framing at once, and the move's time passes as it would.
            cam.OrthographicSize = endGameSize;
            cam.Transform.Position = to;
            yield return new WaitForSeconds(endGameLerpDuration);
            yield break;
        }

        var elapsed = 0f;
        while (elapsed <= endGameLerpDuration)
        {
            var t = elapsed / endGameLerpDuration;
            cam.OrthographicSize = Mathf.Lerp(finalSize, endGameSize, t);
            cam.Transform.Position = VectorMath.Lerp(from, to, t);
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    // The target is on the sculpted pot now: give the pot tree the snapshot layer, let four frames pass,
    // draw it once, then hand the pot its random start and the layer it plays on.
    private IEnumerator SnapShot()
    {
        var snapshotLayer = LayerMask.NameToLayer("Snapshot");
        var backgroundLayer = LayerMask.NameToLayer("UIBackground");
        var blockLayer = LayerMask.NameToLayer("Block");
        renderCam?.GameObject.SetActive(true);
        if (background is not null)
        {
            background.Layer = snapshotLayer;
        }

        var tree = molder is not null ? molder.GetComponentsInChildren<Transform>(includeInactive: true) : [];
        foreach (var t in tree)
        {
            t.GameObject.Layer = snapshotLayer;
        }

        for (var i = 0; i < 4; i++)
        {
            yield return null;
        }

        renderCam?.Render();
        if (background is not null)
        {
            background.Layer = backgroundLayer;
        }

        renderCam?.GameObject.SetActive(false);

        var random = GameRandom.Shared;
        var start = new AnimationCurve(
            new Keyframe(1f, random.Range(0.55f, 0.65f)),
            new Keyframe(0.75f, random.Range(0.55f, 0.65f)),
            new Keyframe(0.5f, random.Range(0.55f, 0.65f)),
            new Keyframe(0.25f, random.Range(0.55f, 0.65f)),
            new Keyframe(0f, random.Range(0.55f, 0.65f)));
        molder?.GenerateRandomShape(start, 0.3f, 1f);

        foreach (var t in tree)
        {
            t.GameObject.Layer = blockLayer;
        }
    }
}
