/// <summary>
/// The Studio scene in a fresh world with three glazes of its own (a solid, a patterned, a solid), through its
/// first frames; a player's pointer on the pot's wall and on the controls by name, and a held arrow key.
/// </summary>
internal sealed class StudioWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public const string Paints = """
        {"paints":[
          {"name":"Celadon","color":"#9CC9B0","gloss":0.8},
          {"name":"Cobalt bands","color":"#F3EDE1","pattern":"bands","patternColor":"#2E58A6","patternScale":7},
          {"name":"Honey","color":"#E2A43B","gloss":0.85}]}
        """;

    public StudioWorld(int? keptId = null, IKeyValueStore? store = null)
    {
        Runtime = EngineRuntime.CreateCurrent(3);
        Runtime.RethrowComponentExceptions = true;
        if (store is not null)
        {
            Runtime.Store = store;
        }

        Runtime.Services.Set<IHapticsPlayer>(new RecordingHaptics());
        Bench = StudioScene.Build(PaintContent.Parse("paints.json", Paints, out _), keptId);
        Runtime.StepFrames(3, Frame);
    }

    public EngineRuntime Runtime { get; }

    public StudioBench Bench { get; }

    public Molder Molder => Bench.molder!;

    public float[] Widths => Molder.Joints.Take(Molder.ActiveJointCount).Select(j => j.LocalScale.X).ToArray();

    /// <summary>Presses on the wall at joint <paramref name="joint"/> and drags sideways by <paramref name="pixels"/>, then lets go.</summary>
    public void Drag(int joint, float pixels)
    {
        var cam = Camera.Main!;
        var s = cam.WorldToScreenPoint(new Vector3(0f, Molder.Joints[joint].Position.Y, -0.5f));
        var p = new Vector2(s.X, s.Y);
        Runtime.PressAndStep(p, Frame);
        var steps = (int)MathF.Ceiling(MathF.Abs(pixels) / 12f);
        for (var i = 0; i < steps; i++)
        {
            p.X += pixels / steps;
            Runtime.MoveAndStep(p, Frame);
        }

        Runtime.ReleaseAndStep(p, Frame);
        Runtime.StepFrames(1, Frame);
    }

    /// <summary>Holds an arrow key for some frames, then lets go.</summary>
    public void Hold(KeyCode key, int frames)
    {
        Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, key));
        Runtime.StepFrames(frames, Frame);
        Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key));
        Runtime.StepFrames(2, Frame);
    }

    public bool CanTap(string name) => Runtime.TapTargets.Find(name) is not null;

    public void Tap(string name)
    {
        var at = Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " cannot be tapped");
        Runtime.PressAndStep(at, Frame);
        Runtime.ReleaseAndStep(at, Frame);
    }

    public void Key(KeyCode key)
    {
        Runtime.Input.KeyPress(key);
        Runtime.StepFrames(2, Frame);
    }

    /// <summary>Fires the pot and waits out the kiln and the glaze's sweep.</summary>
    public void FireAndWait()
    {
        Bench.Fire();
        for (var t = 0f; t < 10f && Bench.Stage != StudioStage.Fired; t += Frame)
        {
            Runtime.Step(Frame);
        }

        Assert.Equal(StudioStage.Fired, Bench.Stage);
        Runtime.StepSeconds(Bench.glazeSweepSeconds + 0.2f, Frame);
    }

    public void Dispose()
    {
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        Runtime.Dispose();
    }
}
