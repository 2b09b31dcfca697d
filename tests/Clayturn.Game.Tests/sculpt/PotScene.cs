/// <summary>
/// The play scene's pot rig in a fresh world with a level set up through the level manager, and a player's
/// pointer: press, move and release on the virtual screen, one frame each.
/// </summary>
internal sealed class PotScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public PotScene(bool withBus = true, int seed = 7)
    {
        Runtime = EngineRuntime.CreateCurrent(seed);
        Runtime.RethrowComponentExceptions = true;
        if (withBus)
        {
            GameEvents.Init();
        }

        Rig = PlayScenePot.Build();
        LevelManager = new GameObject("Level Manager").AddComponent<LevelManager>();
        Haptics = new RecordingHaptics();
        Runtime.Services.Set<IHapticsPlayer>(Haptics);
    }

    public EngineRuntime Runtime { get; }

    public PlayScenePotRig Rig { get; }

    public LevelManager LevelManager { get; }

    public RecordingHaptics Haptics { get; }

    public Molder Molder => Rig.Molder;

    public Transform[] Joints => Molder.Joints;

    public int N => Molder.ActiveJointCount;

    public static LevelManager.LevelData Level(float height, float[] values, float errorMargin = 0.1f, int minInfluence = 2, int maxInfluence = 4) => new()
    {
        height = height,
        values = values,
        errorMargin = errorMargin,
        minInfluence = minInfluence,
        maxInfluence = maxInfluence,
        smoothingFactor = 0.1f,
    };

    public static float[] Flat(int n, float width) => Enumerable.Repeat(width, n).ToArray();

    /// <summary>Sets the level up as the game does and lets the snapshot finish (the random start is then in place).</summary>
    public void SetUp(LevelManager.LevelData data)
    {
        LevelManager.Initialize(data, 0, 0, fromTool: false, willPaint: false);
        Runtime.StepFrames(6, Frame);
    }

    public float Width(int joint) => Joints[joint].LocalScale.X;

    /// <summary>Where joint <paramref name="joint"/> sits on the drag area's front, on the screen.</summary>
    public Vector2 JointPoint(int joint) => ScreenAt(Joints[joint].Position.Y);

    /// <summary>The screen point of the drag area's front at world height <paramref name="y"/>.</summary>
    public Vector2 ScreenAt(float y, float x = 0f)
    {
        var s = Rig.PotCamera.WorldToScreenPoint(new Vector3(x, y, -0.5f));
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 p) => Runtime.PressAndStep(p, Frame);

    public void Move(Vector2 p) => Runtime.MoveAndStep(p, Frame);

    public void Release(Vector2 p) => Runtime.ReleaseAndStep(p, Frame);

    /// <summary>Presses on a joint and drags sideways by <paramref name="pixels"/> in steps of at most <paramref name="step"/>, then lets go.</summary>
    public void Drag(int joint, float pixels, float step = 20f)
    {
        var p = JointPoint(joint);
        Press(p);
        var left = pixels;
        while (MathF.Abs(left) > 0.001f && !Molder.gameEnded)
        {
            var dx = MathF.Sign(left) * MathF.Min(step, MathF.Abs(left));
            p.X += dx;
            left -= dx;
            Move(p);
        }

        Release(p);
    }

    public void Dispose()
    {
        GameEvents.Dispose();
        Runtime.Dispose();
    }
}
