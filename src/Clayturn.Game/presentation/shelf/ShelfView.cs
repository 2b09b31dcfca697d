using HyperCasual.ZunoSupport;

/// <summary>
/// The shelf scene's view: it owns the shelves, the pots on them, the level window and its buttons. The shelf
/// manager builds the stack through <see cref="SpawnShelf"/> and <see cref="SpawnPot"/> and opens the window
/// for a tapped pot through <see cref="ShowLevelUI"/>; the window's buttons and the back key lead back to the
/// play scene by publishing <see cref="GameEvents.LoadLevel"/>.
/// <para>Split by concern: this file holds the fields and the life cycle; <c>ShelfView.Spawn.cs</c> the
/// shelves and pots; <c>ShelfView.Window.cs</c> the level window and its buttons; <c>ShelfView.Effects.cs</c>
/// the completion burst and the shine.</para>
/// </summary>
public partial class ShelfView : Component
{
    /// <summary>Below this width-to-height ratio the gallery camera widens to <see cref="TallScreenFieldOfView"/>.</summary>
    public const float TallScreenAspect = 0.5f;

    public const float TallScreenFieldOfView = 12f;

    /// <summary>Scrolling parent of the shelves.</summary>
    public RectTransform? content;

    public GameObject? levelWindow;

    public Button? backButton;

    public Button? closeButton;

    public Button? playButton;

    public Button? paintButton;

    /// <summary>Opens <see cref="exportChooser"/> for the window's pot.</summary>
    public Button? exportButton;

    /// <summary>The export window, shared with the kept pots' window.</summary>
    public ExportChooser? exportChooser;

    /// <summary>Paint after a rewarded video (an unpainted pot).</summary>
    public RvPaintBtn? rvPaintButton;

    public Image? playImage;

    public Sprite? playSprite;

    public Sprite? replaySprite;

    public Label? playText;

    /// <summary>The level number in the window.</summary>
    public Label? levelNum;

    /// <summary>Parent of the window's preview pot.</summary>
    public Transform? levelUIPotPos;

    /// <summary>One shelf; carries <see cref="ShelfReferences"/>.</summary>
    public Prefab? shelfPrefab;

    /// <summary>The pot place on a locked shelf without a level record to take a shape from.</summary>
    public Prefab? lockedBlock;

    /// <summary>An unplayed level without a level record to take a shape from.</summary>
    public Prefab? normalBlock;

    /// <summary>The dark clay a level not won yet shows its target in.</summary>
    public Material? silhouette;

    /// <summary>The same, dimmer, on a locked shelf.</summary>
    public Material? lockedSilhouette;

    /// <summary>Handle models a level refers to by design index.</summary>
    public PotHandleConfig? potHandleConfig;

    /// <summary>Finished-pot models, one per size class, in the order of <see cref="sizeMarkers"/>.</summary>
    public List<Prefab> cylinders = [];

    /// <summary>Height thresholds of the size classes, in the order of <see cref="cylinders"/>.</summary>
    public List<float> sizeMarkers = [];

    /// <summary>The spawned shelves by shelf index.</summary>
    public Dictionary<int, ShelfReferences> shelves = [];

    /// <summary>Local height of shelf 0.</summary>
    public float startShelfPos = 1200f;

    /// <summary>Vertical distance between shelves.</summary>
    public float shelfDisplacement = 600f;

    /// <summary>The camera of the 3D pots.</summary>
    public Camera? galleryCam;

    /// <summary>The completion burst.</summary>
    public Prefab? particleEffect;

    /// <summary>The shine that stays on the completed pot.</summary>
    public Prefab? shinningEffect;

    /// <summary>Direction in which shelves are stacked.</summary>
    public Vector3 addYPos = new(0f, 1f, 0f);

    /// <summary>The level shown in the window.</summary>
    public int shelf;

    public int level;

    /// <summary>The one shine of the scene, once made.</summary>
    public GameObject? shineEffect;

    /// <summary>The spawned shelves in order.</summary>
    public List<Transform> shelfTransforms = [];

    private ParticleSystem? shineParticles;

    /// <summary>Displayed number of a level: shelf × 4 + level + 1.</summary>
    public static int CalculateLevel(int shelf, int level) => LevelsConfig.LevelNumber(shelf, level);

    public List<Transform> GetShelfTransforms() => shelfTransforms;

    /// <summary>The name a spawned pot or block takes, for scripts and the bot: "ShelfPot_" + shelf + "_" + level.</summary>
    public static string PotName(int shelf, int level) => FormattableString.Invariant($"ShelfPot_{shelf}_{level}");

    protected override void Start()
    {
        playButton?.OnClick.AddListener(PlayLevel);
        closeButton?.OnClick.AddListener(HideLevelUI);
        backButton?.OnClick.AddListener(BackToLevel);
        paintButton?.OnClick.AddListener(MoveToPaint);
        exportButton?.OnClick.AddListener(ExportLevelPot);
        CheckForRV();
        if (galleryCam is not null && (float)Screen.Width / Screen.Height <= TallScreenAspect)
        {
            galleryCam.FieldOfView = TallScreenFieldOfView;
        }
    }

    protected override void OnDisable()
    {
        if (ZUNOWrapper.IsLoaded && ZUNOWrapper.Instance is { } wrapper)
        {
            wrapper.OnRVReady -= CheckForRV;
        }
    }
}
