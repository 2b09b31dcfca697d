using System.Globalization;

/// <summary>
/// The finale after the last level: every won pot, in its shape, handles and glaze, on a tiered display that
/// turns slowly, under "Collection complete" and the count of glazes found; its button (and the back key)
/// opens the shelves. Shown once: it marks itself shown when it opens.
/// </summary>
public sealed class FinaleView : Component
{
    public const string Title = "Collection complete";

    /// <summary>Width of a pot on the display, in world units.</summary>
    public const float PotWidth = 0.36f;


    public LevelsConfig? config;

    public PaintsConfig? paints;

    public PotHandleConfig? handles;

    /// <summary>Size-class models of the shelves, by <see cref="PotModel.SizeMarkers"/>.</summary>
    public List<Prefab> cylinders = [];

    /// <summary>The turning display's tiers, outermost first; the pots go round their edges.</summary>
    public List<Transform> tiers = [];

    public List<float> tierRadii = [];

    public Label? countLabel;

    public Button? continueButton;

    /// <summary>The pots placed on the display.</summary>
    public int PotsShown { get; private set; }

    /// <summary>The count line: "100 pots · 13 glazes found".</summary>
    public static string CountText(int pots, int glazes) => string.Format(
        CultureInfo.InvariantCulture, "{0} {1} · {2} {3} found", pots, pots == 1 ? "pot" : "pots", glazes, glazes == 1 ? "glaze" : "glazes");

    /// <summary>Opens the shelves.</summary>
    public void ToShelves() => SceneManager.LoadScene(GameManager.LevelSelectSceneName);

    protected override void Start()
    {
        Finale.MarkShown();
        continueButton?.OnClick.AddListener(ToShelves);
        if (config is null)
        {
            return;
        }

        var progress = LevelProgressionStore.Read();
        var paintRecord = PaintDataStore.Read();
        var paintList = paints?.paints ?? [];
        var places = Places(Won(progress));
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                if (PotsShown >= places.Count || !LevelProgressionStore.IsCleared(progress, s, l))
                {
                    continue;
                }

                var data = JsonRecord.FromJson<LevelManager.LevelData>(config.shelves[s].levelData[l].text);
                if (data is not null && Place(data, PaintDataStore.PaintOf(paintRecord, s, l, paintList), places[PotsShown]))
                {
                    PotsShown++;
                }
            }
        }

        if (countLabel is not null)
        {
            countLabel.Text = CountText(PotsShown, Finale.GlazesFound(config, progress, paintRecord, paintList.Count));
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ToShelves();
        }
    }

    private int Won(LevelProgression? progress)
    {
        var n = 0;
        for (var s = 0; s < config!.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                n += LevelProgressionStore.IsCleared(progress, s, l) ? 1 : 0;
            }
        }

        return n;
    }

    // A place for each of the pots round the tiers' edges, shared out by each edge's length (the remainder to
    // the outermost), evenly round each tier.
    private List<(Transform Tier, float Angle)> Places(int pots)
    {
        var places = new List<(Transform, float)>();
        var tierCount = Math.Min(tiers.Count, tierRadii.Count);
        var total = 0f;
        for (var t = 0; t < tierCount; t++)
        {
            total += tierRadii[t];
        }

        var counts = new int[tierCount];
        var given = 0;
        for (var t = tierCount - 1; t >= 0; t--)
        {
            counts[t] = t == 0 ? pots - given : (int)(pots * tierRadii[t] / total);
            given += counts[t];
        }

        for (var t = 0; t < tierCount; t++)
        {
            for (var i = 0; i < counts[t]; i++)
            {
                places.Add((tiers[t], (360f * i / counts[t]) + (t * 9f)));
            }
        }

        return places;
    }

    private bool Place(LevelManager.LevelData data, Material? paint, (Transform Tier, float Angle) place)
    {
        var sizeClass = Math.Max(0, PotModel.CylinderFor(data.height));
        if (sizeClass >= cylinders.Count || cylinders[sizeClass].Instantiate(place.Tier) is not { } go || go.GetComponent<UIPot>() is not { } pot)
        {
            return false;
        }

        var radius = tierRadii[tiers.IndexOf(place.Tier)];
        var a = place.Angle * MathF.PI / 180f;
        go.Transform.LocalPosition = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        go.Transform.LocalScale = new Vector3(PotWidth);
        pot.previousSizeMarker = sizeClass == 0 ? 1f : PotModel.SizeMarkers[sizeClass - 1];
        pot.ChangeShapeSize(data.height);
        pot.GenerateShape(data.values);
        if (paint is not null && pot.cylinder?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = ShelfView.WornOnShelf(paint);
        }

        ShelfView.AddHandles(pot, data, handles);
        return true;
    }
}
