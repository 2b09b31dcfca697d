using System.Numerics;

/// <summary>
/// A player in the real play scene, headless, without the SDK: opens a level as the game loads it, taps the
/// start panel, and presses, drags and releases on the pot through the pointer, one event a frame.
/// </summary>
internal sealed class PlayScenePlayer : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlayScenePlayer(int seed = 11) => Runtime = PlaySceneRuntime.Start(seed);

    public EngineRuntime Runtime { get; }

    public Molder Molder => InThisWorld(EngineObject.FindObjectOfType<Molder>()) ?? throw new InvalidOperationException("no sculptor in the scene");

    public int N => Molder.ActiveJointCount;

    public Camera Camera => InThisWorld(Camera.Main) ?? throw new InvalidOperationException("no main camera");

    /// <summary>Level numbers of the shipped configuration, in order.</summary>
    public static IEnumerable<int> ShippedLevelNumbers()
    {
        var config = LevelContent.Shipped() ?? throw new InvalidOperationException("no shipped levels");
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                yield return LevelsConfig.LevelNumber(s, l);
            }
        }
    }

    /// <summary>Loads level <paramref name="number"/> as the game does and taps its start panel; the camera is then at play size.</summary>
    public void Play(int number)
    {
        var shelf = (number - 1) / LevelsConfig.LevelsPerShelf;
        GameEvents.Publish(new GameEvents.LoadLevel(shelf, number - 1 - (shelf * LevelsConfig.LevelsPerShelf), false));
        Runtime.StepSeconds(0.6f, Frame);
        Start();
    }

    /// <summary>The first shipped level whose pot has <paramref name="joints"/> active joints, started.</summary>
    public int PlayFirstWithJoints(int joints)
    {
        foreach (var number in ShippedLevelNumbers())
        {
            Play(number);
            if (N == joints)
            {
                return number;
            }
        }

        throw new InvalidOperationException("no shipped level has " + joints + " joints");
    }

    /// <summary>Taps the start panel and lets the camera's zoom to play size finish.</summary>
    public void Start()
    {
        for (var t = 0f; t < 3f && Runtime.TapTargets.Find("StartPanel") is null; t += Frame)
        {
            Runtime.Step(Frame);
        }

        var at = Runtime.TapTargets.Find("StartPanel") ?? throw new InvalidOperationException("no start panel");
        Runtime.PressAndStep(at, Frame);
        Runtime.ReleaseAndStep(at, Frame);
        Runtime.StepSeconds(1.3f, Frame);
    }

    public float Width(int joint) => Molder.Joints[joint].LocalScale.X;

    /// <summary>On the pot's drag area, in front, at joint <paramref name="joint"/>'s height.</summary>
    public Vector2 OnPot(int joint) => Screen(new Vector3(0f, Molder.Joints[joint].Position.Y, -0.5f));

    /// <summary>The pot's right edge on the screen at joint <paramref name="joint"/>'s height.</summary>
    public Vector2 Edge(int joint) =>
        Screen(new Vector3(PotModel.RadiusAtFullWidth * Width(joint), Molder.Joints[joint].Position.Y, 0f));

    public void Press(Vector2 at) => Runtime.PressAndStep(at, Frame);

    public void Move(Vector2 at) => Runtime.MoveAndStep(at, Frame);

    public void Release(Vector2 at) => Runtime.ReleaseAndStep(at, Frame);

    /// <summary>
    /// Presses at <paramref name="from"/> and drags sideways by <paramref name="pixels"/> in even steps, then
    /// one more pixel onwards, so the pressed joint (which trails the pointer by a step) takes the whole
    /// travel; answers where the pointer is, still held unless <paramref name="release"/>.
    /// </summary>
    public Vector2 Stroke(Vector2 from, float pixels, int steps = 20, bool release = true)
    {
        Press(from);
        var p = from;
        var direction = MathF.Sign(pixels);
        if (direction < 0f)
        {
            // After a press the sculptor expects a move to the right: the first move left only turns it.
            p.X -= 1f;
            Move(p);
        }

        for (var i = 0; i < steps; i++)
        {
            p.X += pixels / steps;
            Move(p);
        }

        p.X += direction;
        Move(p);
        if (release)
        {
            Release(p);
        }

        return p;
    }

    /// <summary>A stroke that rewrites the joints in reach at their widths: a press and a small move up the wall.</summary>
    public void Touch(int joint)
    {
        var at = OnPot(joint);
        Press(at);
        Move(at + new Vector2(0f, 2f));
        Release(at + new Vector2(0f, 2f));
    }

    public void Dispose() => PlaySceneRuntime.Stop(Runtime);

    // What the scene lookups found, provided this player's world is the one running.
    private T? InThisWorld<T>(T? found)
        where T : class =>
        ReferenceEquals(EngineRuntime.Current, Runtime) ? found : throw new InvalidOperationException("another world is current");

    private Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
