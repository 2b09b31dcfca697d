namespace Clayturn.Engine.Tests.Core;

public class LifecycleOrderTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Added_to_an_active_object_awakes_and_enables_at_once_and_starts_on_the_next_frame_before_update()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();

        Probe.On(m, "a");
        Assert.Equal(["a.Awake@0", "a.OnEnable@0"], m);

        rt.Step(Frame);
        rt.Step(Frame);
        Assert.Equal(
            ["a.Awake@0", "a.OnEnable@0", "a.Start@1", "a.Update@1", "a.LateUpdate@1", "a.Update@2", "a.LateUpdate@2"],
            m);
    }

    [Fact]
    public void An_inactive_objects_component_waits_for_the_first_activation()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var p = Probe.On(m, "a", active: false);

        rt.Step(Frame);
        Assert.Empty(m);

        // Activating between steps stamps Awake and OnEnable with the last frame run, 1, while
        // Start waits for frame 2.
        p.GameObject.SetActive(true);
        Assert.Equal(["a.Awake@1", "a.OnEnable@1"], m);

        rt.Step(Frame);
        Assert.Equal(["a.Awake@1", "a.OnEnable@1", "a.Start@2", "a.Update@2", "a.LateUpdate@2"], m);
    }

    [Fact]
    public void Components_created_during_update_start_together_on_the_next_frame_before_any_update_in_creation_order()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "a").OnUpdated = p =>
        {
            // Limits the creation to frame 1; otherwise each later update of a would add two more
            // probes.
            if (Time.FrameCount == 1)
            {
                Probe.On(m, "b");
                Probe.On(m, "c");
            }
        };

        rt.Step(Frame);
        // Drops the frame 1 entries, among them the Awake and OnEnable of b and c, so only frame 2
        // is compared.
        m.Clear();
        rt.Step(Frame);

        Assert.Equal(
            ["b.Start@2", "c.Start@2", "a.Update@2", "b.Update@2", "c.Update@2", "a.LateUpdate@2", "b.LateUpdate@2", "c.LateUpdate@2"],
            m);
    }

    [Fact]
    public void Start_follows_creation_order_not_the_order_of_enabling()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var first = Probe.On(m, "first", active: false);
        Probe.On(m, "second");
        // Enables first after second, so an engine that queued Start by enabling would give the
        // reverse of the expected order.
        first.GameObject.SetActive(true);
        m.Clear();

        rt.Step(Frame);

        Assert.Equal(["first.Start@1", "second.Start@1"], m.Where(s => s.Contains(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_runs_once_across_disable_and_enable()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var p = Probe.On(m, "a");
        rt.Step(Frame);

        // Frame 2 runs while the component is disabled, so it has no Update@2. Both the component
        // and its object are then switched back on before frame 3.
        p.Enabled = false;
        rt.Step(Frame);
        p.Enabled = true;
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        rt.Step(Frame);

        Assert.Single(m, s => s.StartsWith("a.Start", StringComparison.Ordinal));
        Assert.DoesNotContain("a.Update@2", m);
        Assert.Contains("a.Update@3", m);
    }

    [Fact]
    public void A_disabled_component_awakes_but_is_not_enabled_or_started_until_enabled()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var go = new GameObject("a");
        // The object must be inactive before the probe is added, or OnEnable would run inside
        // AddComponent, before Enabled could be cleared.
        go.SetActive(false);
        var p = go.AddComponent(new Probe(m, "a"));
        p.Enabled = false;
        go.SetActive(true);
        rt.Step(Frame);
        Assert.Equal(["a.Awake@0"], m);

        p.Enabled = true;
        rt.Step(Frame);
        Assert.Equal(["a.Awake@0", "a.OnEnable@1", "a.Start@2", "a.Update@2", "a.LateUpdate@2"], m);
    }

    [Fact]
    public void Update_and_late_update_run_in_creation_order_across_objects_and_hierarchy()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = Probe.On(m, "p");
        var child = Probe.On(m, "c");
        var second = child.GameObject.AddComponent(new Probe(m, "c2"));
        child.Transform.SetParent(parent.Transform);
        parent.Transform.SetSiblingIndex(0);
        rt.Step(Frame);
        m.Clear();

        rt.Step(Frame);

        Assert.Equal(["p.Update@2", "c.Update@2", "c2.Update@2", "p.LateUpdate@2", "c.LateUpdate@2", "c2.LateUpdate@2"], m);
        Assert.Same(second, child.GameObject.GetComponents<Probe>()[1]);
    }

    [Fact]
    public void A_component_added_during_update_to_an_existing_object_is_not_updated_in_that_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "a").OnUpdated = p =>
        {
            if (Time.FrameCount == 1)
            {
                p.GameObject.AddComponent(new Probe(m, "late"));
            }
        };

        rt.Step(Frame);
        // Skip(2) passes over a.Awake@0 and a.OnEnable@0. The late probe wakes inside a's Update,
        // yet gets neither Update nor LateUpdate in frame 1.
        Assert.Equal(["a.Start@1", "a.Update@1", "late.Awake@1", "late.OnEnable@1", "a.LateUpdate@1"], m.Skip(2));

        rt.Step(Frame);
        // Seven entries come before frame 2: two at frame 0 and five in frame 1.
        Assert.Equal(["late.Start@2", "a.Update@2", "late.Update@2"], m.Skip(7).Take(3));
    }
}
