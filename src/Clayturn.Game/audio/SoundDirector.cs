using HyperCasual.ZunoSupport;

/// <summary>
/// The game's sound: interface clicks, the wheel's hum while the player sculpts, the kiln's whoosh, the win's
/// chime and the music loop. "SoundToggle" silences the effects and "MusicToggle" the music; only a stored 1
/// counts as on, as the switches' off marks show (a stored 2 shows the marks, so it is heard as off too).
/// The publishing layer's music pause (<see cref="ZUNOWrapper.PauseGameMusicEvent"/>) holds the music around
/// ads. One persistent object per running world, made at the first scene load by <see cref="Install"/>;
/// without an audio player every call below is a silent no-op.
/// </summary>
public sealed partial class SoundDirector : Component
{
    public const string ObjectName = "SoundDirector";

    private EngineRuntime? runtime;
    private bool started;

    // The store is read on a load, the frame after it (a scene may erase the store as it starts) and at
    // every click (a switch has just flipped), never per frame.
    private bool readSwitchesNextFrame;

    /// <summary>The effects are heard ("SoundToggle" stored as 1, or absent).</summary>
    public bool SoundOn { get; private set; } = true;

    /// <summary>The music is wanted ("MusicToggle" stored as 1, or absent).</summary>
    public bool MusicOn { get; private set; } = true;

    /// <summary>Makes the director at the first scene load of the world these scenes belong to, and keeps it informed of every later one.</summary>
    public static void Install(SceneDirector scenes) => new LoadHook(scenes).Attach();

    protected override void Awake() => runtime = EngineRuntime.Current;

    protected override void OnEnable()
    {
        Button.Clicked += OnAnyClick;
        ZUNOWrapper.PauseGameMusicEvent += OnMusicPause;
    }

    protected override void Start()
    {
        started = true;
        AudioService.SetMusicVolume(MusicVolume);
        ApplyMusic();
    }

    protected override void LateUpdate()
    {
        if (readSwitchesNextFrame)
        {
            readSwitchesNextFrame = false;
            ReadSwitches();
        }

        SubscribeToBusWhenReady();
        UpdateHum();
    }

    protected override void OnDisable()
    {
        Button.Clicked -= OnAnyClick;
        ZUNOWrapper.PauseGameMusicEvent -= OnMusicPause;
        StopHum();
    }

    protected override void OnDestroy() => DropBusSubscriptions();

    /// <summary>A scene finished loading: its sculptor and bus, and the switches as now stored.</summary>
    private void OnSceneLoaded()
    {
        molder = FindObjectOfType<Molder>();
        StopHum();
        ResubscribeToBus();
        ReadSwitches();
        readSwitchesNextFrame = true;
    }

    private void ReadSwitches()
    {
        SoundOn = Prefs.GetInt(GameKeys.SoundToggle, 1) == 1;
        MusicOn = Prefs.GetInt(GameKeys.MusicToggle, 1) == 1;
        if (!SoundOn)
        {
            StopHum();
        }

        ApplyMusic();
    }

    // A director hears the hooks of the world current when it woke; any other world's are not its own.
    private bool IsOwnWorld() => EngineRuntime.HasCurrent && ReferenceEquals(EngineRuntime.Current, runtime);

    private void OnAnyClick(Button button)
    {
        if (!IsOwnWorld())
        {
            return;
        }

        // After the button's own handlers: a switch pressed now has stored its new value, so switching the
        // sound on clicks and switching it off does not.
        ReadSwitches();
        Effect(SoundCue.Click, ClickVolume);
    }

    private void Effect(SoundCue cue, float volume)
    {
        if (SoundOn)
        {
            AudioService.Play(cue, volume);
        }
    }

    /// <summary>Creates the director once per world at a scene load and hands it every load after.</summary>
    private sealed class LoadHook(SceneDirector scenes)
    {
        public void Attach() => scenes.SceneLoaded += OnLoaded;

        private void OnLoaded(Scene scene)
        {
            // Back to the end of the list each time: the handlers that give a scene its bus run first.
            scenes.SceneLoaded -= OnLoaded;
            scenes.SceneLoaded += OnLoaded;
            var director = FindObjectOfType<SoundDirector>();
            if (director is null)
            {
                var go = new GameObject(ObjectName);
                DontDestroyOnLoad(go);
                director = go.AddComponent<SoundDirector>();
            }

            director.OnSceneLoaded();
        }
    }
}
