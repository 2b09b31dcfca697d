/// <summary>
/// Builds the shelf scene when it first runs — one shelf per shelf of the level configuration, each level's
/// pot in its place with its stored paint — and turns the player's finger into taps on pots, the drag of the
/// stack and its momentum slide with spring-back at the ends.
/// <para>Split by concern: this file holds the fields and the build; <c>ShelfManager.Touch.cs</c> the
/// per-frame pointer handling; <c>ShelfManager.Scroll.cs</c> the slide, the bounds and the jump to the
/// player's shelf.</para>
/// </summary>
public partial class ShelfManager : Component
{
    /// <summary>The scroll-limit term once the stack is built.</summary>
    public const int BuiltOriginDisplacement = -200;

    public LevelsConfig? config;

    public PaintsConfig? paintsConfig;

    public ShelfView? shelfView;

    /// <summary>The scrolled stack (the view's content).</summary>
    public RectTransform? content;

    /// <summary>The scroll view the stack is dragged in; a press on any other interface part never reaches a pot.</summary>
    public GameObject? scrollView;

    /// <summary>Momentum distance per unit of the last drag speed.</summary>
    public float slideMult = 2f;

    /// <summary>Seconds of the momentum slide.</summary>
    public float slideDuration = 2f;

    /// <summary>Direction of the slide.</summary>
    public Vector2 AddYPos = new(0f, 1f);

    /// <summary>The pot under the finger at the press.</summary>
    public UIPot? pressPot;

    /// <summary>The pot under the finger at the release.</summary>
    public UIPot? releasePot;

    /// <summary>The level window is open.</summary>
    public bool isLevelUIActive;

    /// <summary>The last shelf of the stack.</summary>
    public Transform? lastShelf;

    /// <summary>The spring-back.</summary>
    public Coroutine? dragRoutine;

    /// <summary>The momentum slide.</summary>
    public Coroutine? slideRoutine;

    public List<Transform> shelfTransforms = [];

    public int originDisplacement;

    public Vector3 lastPos;

    public Vector3 mouseStart;

    public Vector3 mouseEnd;

    /// <summary>Vertical pointer movement of the last frame, in pixels.</summary>
    public float lastVel;

    private IDisposable? levelUiSubscription;

    protected override void Start()
    {
        if (GameEvents.IsInitialized())
        {
            levelUiSubscription = GameEvents.Receive<GameEvents.LevelUIActive>().Subscribe(m => isLevelUIActive = m.isActive);
        }

        Build();
        originDisplacement = BuiltOriginDisplacement;
        shelfTransforms = shelfView?.GetShelfTransforms() ?? [];
        if (GameManager.currShelf > 2)
        {
            LerpToLastPot();
        }
    }

    protected override void OnDestroy() => levelUiSubscription?.Dispose();

    public void SetIsLevelUIActive(bool val) => isLevelUIActive = val;

    /// <summary>The level record of (shelf, level) from the configuration; none when there is no such level or it cannot be played.</summary>
    public LevelManager.LevelData? LevelRecord(int shelf, int level) => config?.GetLevel(shelf, level)?.data;

    /// <summary>The stored paint of a pot; none when it has none or its number is not one of the paints.</summary>
    public Material? StoredPaint(int shelf, int level) =>
        paintsConfig is null ? null : PaintDataStore.PaintOf(PaintDataStore.Read(), shelf, level, paintsConfig.paints);

    private void Build()
    {
        if (shelfView is null || config is null)
        {
            Log.Error("ShelfManager: no shelf view or level configuration; the shelves are not built");
            return;
        }

        BuildStudio(shelfView);
        for (var s = 0; s < config.ShelfCount; s++)
        {
            lastShelf = shelfView.SpawnShelf(s) ?? lastShelf;
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                shelfView.SpawnPot(s, l, LevelRecord(s, l), StoredPaint(s, l));
            }

            if (config.LevelCount(s) == 0)
            {
                shelfView.SpawnComingSoon(s);
            }
        }

        MakePotsFocusable();
    }
}
