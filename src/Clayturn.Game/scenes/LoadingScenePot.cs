using HyperCasual.ZunoSupport;

/// <summary>
/// The loading screen's emblem: the pot turns on its wheel, its wall swells and settles in a slow wave as
/// if hands were shaping it, and a glaze climbs it from the foot as the loading fills.
/// </summary>
public sealed class LoadingScenePot : Component
{
    private const float Swell = 0.035f;
    private const float GlazeSpeed = 1.2f;

    private float[] heights = [];
    private float[] baseWidths = [];
    private float[] widths = [];
    private LatheRenderer? lathe;
    private ZunoStartup? startup;
    private float glazed;

    public float DegreesPerSecond { get; set; } = 70f;

    /// <summary>How far up the glaze has climbed, 0 … 1.</summary>
    public float Glazed => glazed;

    public void SetProfile(float[] ringHeights, float[] ringWidths)
    {
        heights = (float[])ringHeights.Clone();
        baseWidths = (float[])ringWidths.Clone();
        widths = (float[])ringWidths.Clone();
    }

    protected override void Start()
    {
        lathe = GetComponent<LatheRenderer>();
        startup = FindObjectOfType<ZunoStartup>();
    }

    protected override void Update()
    {
        Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
        if (lathe is null)
        {
            return;
        }

        var t = Time.TimeSinceLevelLoad;
        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = baseWidths[i] * (1f + (Swell * MathF.Sin((t * 2.2f) - (i * 0.7f))));
        }

        lathe.SetProfile(heights, widths);

        glazed = Mathf.MoveTowards(glazed, startup.IsAlive() ? startup.Progress : 0f, GlazeSpeed * Time.DeltaTime);

        // The clay shader's cut line: an offset of 0.5 wipes nothing in, 0 the whole pot.
        lathe.SharedMaterial?.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, 0.5f * (1f - glazed)));
    }
}
