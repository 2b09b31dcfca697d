/// <summary>
/// The play scene of the real game with a recording audio player plugged in, headless, the switches stored
/// as given before the first load; a player's hands: taps on named controls and drags on the pot.
/// </summary>
internal sealed class PlayAudioWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlayAudioWorld(int? soundToggle = null, int? musicToggle = null)
    {
        Runtime = Worlds.Open(new GameWorldSettings
        {
            Seed = 3,
            StreamingAssets = Worlds.ShippedAssets,
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = GameManager.PlaySceneName,
            BeforeFirstScene = world =>
            {
                world.Runtime.Services.Set<IAudioPlayer>(Player);
                if (soundToggle is { } s)
                {
                    world.Store.SetInt(GameKeys.SoundToggle, s);
                }

                if (musicToggle is { } m)
                {
                    world.Store.SetInt(GameKeys.MusicToggle, m);
                }
            },
        }).Runtime;
        Runtime.StepSeconds(1f);
    }

    public EngineRuntime Runtime { get; }

    public RecordingAudioPlayer Player { get; } = new();

    public Molder Molder => Runtime.Objects.FindFirst<Molder>(includeInactive: false) ?? throw new InvalidOperationException("no sculptor");

    public SoundDirector Director => Runtime.Objects.FindFirst<SoundDirector>(includeInactive: false) ?? throw new InvalidOperationException("no sound director");

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    /// <summary>Waits for the control's pop-in, then presses and releases it over two frames.</summary>
    public void Tap(string name)
    {
        Seconds(0.5f);
        var at = Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " is not tappable");
        Runtime.Input.PointerDown(at);
        Runtime.Step(Frame);
        Runtime.Input.PointerUp(at);
        Runtime.Step(Frame);
    }

    public bool CanTap(string name) => Runtime.TapTargets.Find(name) is not null;

    /// <summary>
    /// Starts the level as a player does (the start tap) and forgets the calls so far; what follows is what
    /// sculpting sounds like.
    /// </summary>
    public void StartLevel()
    {
        Tap("StartPanel");
        Seconds(1.5f);
        Assert.False(CanTap("StartPanel"), "the level did not start");
        Player.Calls.Clear();
    }

    /// <summary>Where joint <paramref name="joint"/> of the pot is on the screen.</summary>
    public Vector2 OnPot(int joint = 1)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var at = cam.WorldToScreenPoint(new Vector3(0f, Molder.Joints[joint].Position.Y, 0f));
        return new Vector2(at.X, at.Y);
    }

    public void Press(Vector2 at) => Runtime.PressAndStep(at, Frame);

    public void MoveTo(Vector2 at) => Runtime.MoveAndStep(at, Frame);

    public void Release(Vector2 at) => Runtime.ReleaseAndStep(at, Frame);

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
