using System.Globalization;

/// <summary>
/// The real shelf scene in a fresh world: a level configuration of the given level counts per shelf (level
/// texts of a known height and shape), the given stored records, the scene loaded and its first frames run,
/// and the pointer driven frame by frame in virtual-screen pixels. Console lines and bus traffic are kept.
/// </summary>
internal sealed class ShelfWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Heights the test levels take in turn, one per size class of the scene.</summary>
    public static readonly float[] Heights = [1.8f, 1.4f, 1.1f, 0.8f];

    private readonly LogCapture log;
    private readonly List<GameEvents.LoadLevel> loads = [];
    private readonly List<bool> windowEvents = [];

    public ShelfWorld(int[] levelCounts, string? progress = null, string? paints = null, int currShelf = 0, (int Shelf, int Level)? completed = null, int paintCount = 4, int currLevel = 0, LevelsConfig? levels = null, string? studioPots = null)
    {
        log = Log.Capture();
        Runtime = EngineRuntime.CreateCurrent(7);
        Runtime.RethrowComponentExceptions = true;
        if (progress is not null)
        {
            Prefs.SetString(GameKeys.LevelsCleared, progress);
        }

        if (paints is not null)
        {
            Prefs.SetString(GameKeys.PaintData, paints);
        }

        if (studioPots is not null)
        {
            Prefs.SetString(GameKeys.StudioPots, studioPots);
        }

        GameManager.currShelf = currShelf;
        GameManager.currLevel = currLevel;
        if (completed is { } c)
        {
            GameManager.completedShelf = c.Shelf;
            GameManager.completedLevel = c.Level;
        }

        Config = levels ?? Levels(levelCounts);
        Paints = PaintList(paintCount);
        Runtime.Scenes.Register(LevelSelectScene.Name, _ => Manager = LevelSelectScene.Build(Config, Paints));
        Runtime.Scenes.LoadNow(LevelSelectScene.Name);
        GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(loads.Add);
        GameEvents.Receive<GameEvents.LevelUIActive>().Subscribe(m => windowEvents.Add(m.isActive));
        Runtime.Step(Frame);
        Runtime.Step(Frame);
    }

    public EngineRuntime Runtime { get; }

    public LevelsConfig Config { get; }

    public PaintsConfig Paints { get; }

    public ShelfManager Manager { get; private set; } = null!;

    public ShelfView View => Manager.shelfView!;

    public IReadOnlyList<GameEvents.LoadLevel> Loads => loads;

    public IReadOnlyList<bool> WindowEvents => windowEvents;

    public IReadOnlyList<string> Lines => log.Lines;

    public float Offset => Manager.content!.AnchoredPosition.Y;

    /// <summary>A record text of per-shelf entries, e.g. Record([1,1,1,1],[0,0,0,0]).</summary>
    public static string Record(params int[][] shelves) =>
        "{\"shelves\":[" + string.Join(",", shelves.Select(s => "{\"levels\":[" + string.Join(",", s) + "]}")) + "]}";

    /// <summary>The level text of (shelf, level): a height from <see cref="Heights"/> and a simple profile.</summary>
    public static string LevelText(int shelf, int level)
    {
        var height = Heights[((shelf * 4) + level) % Heights.Length];
        var joints = PotModel.JointCountFor(height);
        var values = string.Join(",", Enumerable.Range(0, joints).Select(i => (0.4f + (0.5f * i / joints)).ToString("0.###", CultureInfo.InvariantCulture)));
        return "{\"height\":" + height.ToString(CultureInfo.InvariantCulture) + ",\"values\":[" + values + "]}";
    }

    public UIPot Pot(int shelf, int level) =>
        View.shelves[shelf].potPositions[level].GetComponentInChildren<UIPot>() ?? throw new InvalidOperationException($"no pot at {shelf}/{level}");

    /// <summary>Where the pot of (shelf, level) is on the screen (virtual pixels, y up).</summary>
    public Vector2 ScreenPointOf(int shelf, int level)
    {
        var bounds = Pot(shelf, level).GetComponent<Collider>()!.Bounds;
        var p = Camera.Main!.WorldToScreenPoint(bounds.Center);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at) => Runtime.PressAndStep(at, Frame);

    public void Move(Vector2 at) => Runtime.MoveAndStep(at, Frame);

    public void Release(Vector2 at) => Runtime.ReleaseAndStep(at, Frame);

    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        Press(at);
        Release(releaseAt ?? at);
    }

    /// <summary>Press, move by <paramref name="step"/> pixels each frame for <paramref name="frames"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 step, int frames)
    {
        Press(from);
        var at = from;
        for (var i = 0; i < frames; i++)
        {
            at += step;
            Move(at);
        }

        Release(at);
    }

    public void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            Runtime.Step(Frame);
        }
    }

    public GameObject Named(string name) => Runtime.Objects.FindByName(name) ?? throw new InvalidOperationException("no object " + name);

    public void Click(string buttonName)
    {
        var at = Runtime.TapTargets.Find(buttonName) ?? throw new InvalidOperationException(buttonName + " cannot be tapped");
        Tap(at);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        log.Dispose();
    }

    private static LevelsConfig Levels(int[] counts)
    {
        var config = new LevelsConfig { source = "(shelf test)" };
        for (var s = 0; s < counts.Length; s++)
        {
            var shelf = new LevelsConfig.Shelves();
            for (var l = 0; l < counts[s]; l++)
            {
                shelf.levelData.Add(new LevelText($"{s}-{l}.json", LevelText(s, l)));
            }

            config.shelves.Add(shelf);
        }

        return config;
    }

    private static PaintsConfig PaintList(int count)
    {
        var config = new PaintsConfig { source = "(shelf test)" };
        for (var i = 0; i < count; i++)
        {
            // As the paint configuration makes them: revealed from the foot up by the play scene's sweep.
            var paint = Material.CreateClay(new Color(0.1f * (i + 1), 0.5f, 0.9f - (0.1f * i)), "Paint" + i);
            paint.SetFloat(Material.CutSideProperty, 1f);
            config.paints.Add(paint);
        }

        return config;
    }
}
