/// <summary>
/// The Studio, a scene of its own: the play scene's pot rig with no target (no silhouette, outline, hint or
/// rings) framed for pots as tall as the pot model allows, the bench that throws, fires and keeps, and its
/// interface. <see cref="Open"/> is the way in: a fresh lump, or a kept pot to edit.
/// <para>Controls the input scripts tap by name: <see cref="BackName"/>, <see cref="UndoName"/>,
/// <see cref="RedoName"/>, <see cref="HeightName"/> (with <see cref="ShorterName"/> and <see cref="TallerName"/>), <see cref="PaletteName"/>, <see cref="FireName"/>,
/// <see cref="ReshapeName"/>, <see cref="KeepName"/>; in the palette <see cref="GlazeName"/> (e.g.
/// "StudioGlaze3", "StudioGlazeNone"), <see cref="HandleName"/> ("StudioHandleLoop", "StudioHandleNone"),
/// <see cref="MirrorName"/> and <see cref="PaletteCloseName"/>; asked before leaving a pot not kept,
/// <see cref="StayName"/> and <see cref="LeaveName"/>.</para>
/// </summary>
public static partial class StudioScene
{
    public const string Name = "Studio";

    public const string BackName = "StudioBack";
    public const string UndoName = "StudioUndo";
    public const string RedoName = "StudioRedo";
    public const string HeightName = "StudioHeight";
    public const string ShorterName = "StudioShorter";
    public const string TallerName = "StudioTaller";
    public const string PaletteName = "StudioPalette";
    public const string FireName = "StudioFire";
    public const string ReshapeName = "StudioReshape";
    public const string KeepName = "StudioKeep";
    public const string MirrorName = "StudioMirror";
    public const string PaletteCloseName = "StudioPaletteClose";
    public const string PaletteWindowName = "StudioPaletteWindow";
    public const string LeaveWindowName = "StudioLeaveWindow";
    public const string StayName = "StudioStay";
    public const string LeaveName = "StudioLeave";

    /// <summary>The pot camera's orthographic size: the tallest pot with its handles and the wheel between the bars.</summary>
    public const float CameraSize = 2.15f;

    // Which kept pot the next Studio opens on; none for a fresh lump. Taken by the scene it was asked for.
    private static readonly WorldLocal<Request> request = new(static () => new Request());

    public static string GlazeName(int glaze) =>
        glaze < 0 ? "StudioGlazeNone" : "StudioGlaze" + glaze.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string HandleName(int handle) =>
        handle < 0 || handle >= HandleDesigns.Count ? "StudioHandleNone" : "StudioHandle" + char.ToUpperInvariant(HandleDesigns.Names[handle][0]) + HandleDesigns.Names[handle][1..];

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    /// <summary>Opens the Studio: on the kept pot <paramref name="keptId"/> (Keep then changes it), or on a fresh lump.</summary>
    public static void Open(int? keptId = null)
    {
        request.Value.KeptId = keptId;
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        SceneManager.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        var keptId = request.Value.KeptId;
        request.Value.KeptId = null;
        Build(PaintContent.Shipped(), keptId);
    }

    /// <summary>Builds the Studio in the scene being built (tests pass their own paints).</summary>
    public static StudioBench Build(PaintsConfig? paints, int? keptId)
    {
        // Opened straight from the command line there is no game manager to give the scene its bus.
        if (!GameEvents.IsInitialized())
        {
            GameEvents.Init();
        }

        var rig = PlayScenePot.Build(LevelContent.Shipped(), paints);
        rig.Silhouette.GameObject.SetActive(false);
        rig.Outline.GameObject.SetActive(false);
        rig.HintBand.GameObject.SetActive(false);
        rig.PotRenderer.initSize = CameraSize;
        rig.PotRenderer.finalSize = CameraSize;
        rig.PotCamera.OrthographicSize = CameraSize;

        var bench = new GameObject("StudioBench").AddComponent(new StudioBench { molder = rig.Molder, paints = paints, keptId = keptId });
        BuildInterface(bench);
        return bench;
    }

    private sealed class Request
    {
        public int? KeptId { get; set; }
    }
}
