/// <summary>
/// The one long-lived game object: created with the first play scene, it survives every later scene load,
/// picks the level to play, loads the play scene for a requested level and hands the parsed level record to
/// the level manager. It also keeps the values that the shelf scene and the analytics read across scenes.
/// <para>Split by concern: this file holds creation and the accessors; <c>GameManager.Levels.cs</c> the
/// level choice and loading; <c>GameManager.LevelFailed.cs</c> the per-level failed mark;
/// <c>GameManager.Shared.cs</c> the class-wide values.</para>
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Shapes the progress and paint records rebuilt at start.</summary>
    public LevelsConfig? config;

    /// <summary>Source of the level record that is played.</summary>
    public LevelsConfig? configV1;

    /// <summary>Its paints seed <see cref="globalPaints"/>.</summary>
    public PaintsConfig? paintsConfig;

    public LevelManager? levelManager;

    /// <summary>The level most recently requested through <see cref="LoadLevelAsync"/>.</summary>
    public int debugShelf;

    public int debugLevel;

    /// <summary>The shared pool unique paints are drawn from; a copy of the configured paints once created.</summary>
    public List<Material> globalPaints = [];

    /// <summary>"play" or "replay" when the shelf scene started the current level; empty otherwise.</summary>
    public string missionStartedButton = string.Empty;

    /// <summary>Always true; its readers act on the true case only.</summary>
    public bool isVersionOne => true;

    public LevelManager? GetLevelManager() => levelManager;

    public string GetMissionStartedButton() => missionStartedButton;

    public void SetMissionStartedButton(string button) => missionStartedButton = button ?? string.Empty;

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        Input.MultiTouchEnabled = false;
        Vibrations.InitIphoneHaptic();

        // A play scene loaded again brings its own copy, which removes itself here.
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        if (!GameEvents.IsInitialized())
        {
            GameEvents.Init();
        }

        SceneManager.SceneLoaded += OnSceneLoaded;
        HyperCasual.ABTestController.OnABDebugToggle += ReloadScene;
        InitSceneUi();
        RebuildRecords();
        globalPaints = paintsConfig is null ? [] : new List<Material>(paintsConfig.paints);
    }

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().Name == PlaySceneName)
        {
            if (StudioPlay.IsOn)
            {
                InitKeptPotLevel();
                return;
            }

            LoadLevel();
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        SceneManager.SceneLoaded -= OnSceneLoaded;
        HyperCasual.ABTestController.OnABDebugToggle -= ReloadScene;
        instance = null;
    }

    /// <summary>Rebuilds both stored records to the configuration's shape; with no configuration they stay as stored.</summary>
    private void RebuildRecords()
    {
        if (config is null)
        {
            Log.Error("GameManager: no level configuration; progress and paint records are left as stored and no level can be played");
            return;
        }

        LevelDataReconstruct(LevelProgressionStore.Read());
        PaintDataReconstruct(PaintDataStore.Read());
    }

    /// <summary>Rebuilds and stores the progress record from the stored one (or none).</summary>
    public void LevelDataReconstruct(LevelProgression? stored)
    {
        if (config is not null)
        {
            LevelProgressionStore.Rebuild(stored, config);
        }
    }

    /// <summary>Rebuilds and stores the paint record from the stored one (or none).</summary>
    public void PaintDataReconstruct(PaintData? stored)
    {
        if (config is not null)
        {
            PaintDataStore.Rebuild(stored, config);
        }
    }
}
