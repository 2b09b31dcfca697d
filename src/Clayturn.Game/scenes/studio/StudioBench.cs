using System.Collections;

/// <summary>
/// The Studio's bench: a lump of clay on the play scene's wheel, thrown with the play scene's sculptor (its
/// drag step, pointer and keyboard alike) and no target. Each finished stroke or height change is a step of
/// the undo history; the glaze and handle are chosen by tap; Fire runs the play scene's kiln and then sweeps
/// the glaze on as the play scene paints; Keep stores the pot (or, opened on a kept pot, changes it).
/// </summary>
public sealed partial class StudioBench : Component
{
    public Molder? molder;

    public PaintsConfig? paints;

    /// <summary>The kept pot this bench opened on and keeps into; none for a fresh lump.</summary>
    public int? keptId;

    /// <summary>Seconds of the glaze's sweep over the fired pot (shorter than a level's, as glazes are tried in turn).</summary>
    public float glazeSweepSeconds = 1.2f;

    private readonly StrokeHistory history = new(StudioShape.Lump());
    private StudioHandles? handles;
    private StudioShape? heightBase;
    private Material? fired;
    private Coroutine? sweep;

    // The height the sculptor was last given: a held height control moves it ahead of the history.
    private float height = StudioShape.LumpHeight;

    public StudioStage Stage { get; private set; }

    public StrokeHistory History => history;

    /// <summary>The glaze chosen: an index of the shipped paints, or <see cref="StudioPot.NoGlaze"/>.</summary>
    public int Glaze { get; private set; } = StudioPot.NoGlaze;

    /// <summary>The handle design chosen, or <see cref="StudioPot.NoHandle"/>.</summary>
    public int Handle { get; private set; } = StudioPot.NoHandle;

    public bool Mirrored { get; private set; }

    /// <summary>Changes made since the bench opened or the pot was last kept.</summary>
    public bool Unkept { get; private set; }

    /// <summary>The last thing the bench has to tell the player ("Kept on your shelf", …), and when it said it.</summary>
    public (string Text, float At)? Message { get; private set; }

    public int GlazeCount => paints?.paints.Count ?? 0;

    public bool CanUndo => Stage == StudioStage.Throwing && history.CanUndo;

    public bool CanRedo => Stage == StudioStage.Throwing && history.CanRedo;

    public bool CanKeep => Stage == StudioStage.Fired;

    /// <summary>The pot as it stands on the wheel now.</summary>
    public StudioShape Shape => molder is { } m && m.ActiveJointCount > 0 ? ReadShape(m, height) : history.Current;

    protected override void Start()
    {
        if (molder is not { } m)
        {
            Log.Error("Studio: the bench has no sculptor");
            return;
        }

        m.Init(-1, -1);
        m.bakeDuration = glazeSweepSeconds;
        fired = Material.CreateClay(PotLook.Fired, "Studio Bisque");
        handles = new StudioHandles(m.potHandleConfig, m.Transform);
        handles.Wear(m.cylinders.Count > 0 && m.cylinders[0].SharedMaterial is { } clay ? clay : Material.CreateClay(PotLook.Clay, "Studio Clay"));
        if (m.GetComponent<KeyboardSculpt>() is { } keys)
        {
            keys.throwing = () => Stage == StudioStage.Throwing && Input.Keys.Top is { IsScene: true };
        }

        var start = keptId is { } id ? Open(id) : null;
        history.Reset(start ?? StudioShape.Lump());
        Apply(history.Current);
    }

    /// <summary>After the sculptor's frame: a stroke that has ended (pointer up, arrows let go) becomes a step.</summary>
    protected override void LateUpdate()
    {
        if (Stage != StudioStage.Throwing || molder is null || StrokeUnderWay())
        {
            return;
        }

        heightBase = null;
        if (history.Record(Shape))
        {
            Unkept = true;
            ShowHandles();
        }
    }

    public void Undo()
    {
        if (CanUndo && history.Undo() is { } shape)
        {
            Apply(shape);
            Unkept = true;
        }
    }

    public void Redo()
    {
        if (CanRedo && history.Redo() is { } shape)
        {
            Apply(shape);
            Unkept = true;
        }
    }

    /// <summary>
    /// Stretches or squats the pot to a height within the pot model's; while the control is held every change
    /// starts from the shape it was grabbed at, and letting go makes it one step.
    /// </summary>
    public void SetHeight(float height)
    {
        if (Stage != StudioStage.Throwing)
        {
            return;
        }

        heightBase ??= Shape;
        Apply(heightBase.WithHeight(height));
    }

    /// <summary>Height by a step (the keyboard's and the buttons' way): one step of the history at once.</summary>
    public void StepHeight(float by)
    {
        if (Stage != StudioStage.Throwing)
        {
            return;
        }

        heightBase = null;
        Apply(Shape.WithHeight(height + by));
    }

    public void ChooseGlaze(int glaze)
    {
        if (glaze < StudioPot.NoGlaze || glaze >= GlazeCount || Stage == StudioStage.Firing)
        {
            return;
        }

        Unkept |= glaze != Glaze;
        Glaze = glaze;
        if (Stage == StudioStage.Fired)
        {
            StartGlazeSweep();
        }
    }

    public void ChooseHandle(int handle)
    {
        if (handle < StudioPot.NoHandle || handle >= HandleDesigns.Count)
        {
            return;
        }

        Unkept |= handle != Handle;
        Handle = handle;
        ShowHandles();
    }

    public void SetMirrored(bool mirrored)
    {
        Unkept |= mirrored != Mirrored && Handle != StudioPot.NoHandle;
        Mirrored = mirrored;
        ShowHandles();
    }

    /// <summary>Sends the pot to the kiln (the play scene's firing), then sweeps its glaze on.</summary>
    public void Fire()
    {
        if (Stage != StudioStage.Throwing || molder is null)
        {
            return;
        }

        StartCoroutine(nameof(FireRoutine), FireRoutine());
    }

    /// <summary>A fired pot back to clay on the wheel, to throw on.</summary>
    public void Reshape()
    {
        if (Stage != StudioStage.Fired || molder is not { } m)
        {
            return;
        }

        StopSweep();
        Stage = StudioStage.Throwing;
        m.gameEnded = false;
        var clay = PotLook.SculptedClay();
        foreach (var cylinder in m.cylinders)
        {
            cylinder.SharedMaterial = clay;
        }

        ShowTarget(false);
        handles?.Wear(clay);
        m.confetti?.SetActive(false);
    }

    /// <summary>
    /// Stores the fired pot: a new kept pot, or the one this bench opened on. Says whether it was kept; the
    /// store has it on the disk before this answers true.
    /// </summary>
    public bool Keep()
    {
        if (!CanKeep)
        {
            return false;
        }

        var shape = history.Current;
        var pot = new StudioPot
        {
            id = keptId ?? 0,
            level = StudioLevel.Text(shape.Height, shape.Widths, Handle, Mirrored),
            glaze = Glaze,
            handle = Handle,
            mirrored = Mirrored,
        };

        var stored = keptId is not null ? (StudioPotStore.Update(pot) ? pot : null) : StudioPotStore.Add(pot);
        if (stored is null)
        {
            Say("Could not keep the pot");
            return false;
        }

        Log.Info($"Studio: {(keptId is null ? "kept" : "changed")} pot {stored.id}");
        keptId = stored.id;
        Unkept = false;
        Say(StudioPotStore.OnDisk ? "Kept on your shelf" : "Kept for now: the disk refused it; trying again");
        return true;
    }

    /// <summary>Back to the shelves (the screen's back key); a pot not kept is asked about first, by <paramref name="ask"/>.</summary>
    public void Back(Action? ask)
    {
        if (Stage == StudioStage.Firing)
        {
            return;
        }

        if (Unkept && ask is not null)
        {
            ask();
            return;
        }

        Leave();
    }

    public void Leave()
    {
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        SceneManager.LoadScene(GameManager.LevelSelectSceneName);
    }

    private static StudioShape ReadShape(Molder m, float height)
    {
        var n = Math.Min(m.ActiveJointCount, m.Joints.Length);
        var widths = new float[n];
        for (var i = 0; i < n; i++)
        {
            widths[i] = m.Joints[i].LocalScale.X;
        }

        return new StudioShape(height, widths);
    }

    private static bool StrokeUnderWay() =>
        Input.GetMouseButton(0) || Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.RightArrow);

    private StudioShape? Open(int id)
    {
        if (StudioPotStore.Get(id) is not { } pot || StudioShape.Of(pot.Level()) is not { } shape)
        {
            Log.Warning($"Studio: no kept pot {id} to open; a fresh lump instead");
            keptId = null;
            return null;
        }

        Glaze = pot.glaze >= 0 && pot.glaze < GlazeCount ? pot.glaze : StudioPot.NoGlaze;
        Handle = pot.handle;
        Mirrored = pot.mirrored;
        return shape;
    }

    private void Say(string text) => Message = (text, Time.RealtimeSinceStartup);
}
