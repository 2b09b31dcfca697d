/*
 * Checks when destroyed objects and components go away and which last moments they receive.
 * Destroy only marks its target, which lives on until the end of the frame, while DestroyImmediate
 * acts inside the call. In both cases OnDisable comes before OnDestroy. Probes log each moment
 * with the number of steps run so far, and their hooks let a test destroy something from inside
 * Awake, Update or OnDestroy.
 */
namespace Clayturn.Engine.Tests.Core;

public class DestroyTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Destroy_during_update_takes_effect_at_the_end_of_the_frame_with_on_disable_before_on_destroy()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var victim = Probe.On(m, "victim");
        // The victim was created first and has already updated when the killer runs. It still gets
        // its LateUpdate, because the removal waits for the end of the frame.
        Probe.On(m, "killer").OnUpdated = _ => EngineObject.Destroy(victim.GameObject);
        rt.Step(Frame);
        Assert.False(victim.IsAlive());
        Assert.False(victim.GameObject.IsAlive());

        // Skip(4) passes over Awake and OnEnable of the two probes.
        Assert.Equal(
            ["victim.Start@1", "killer.Start@1", "victim.Update@1", "killer.Update@1", "victim.LateUpdate@1", "killer.LateUpdate@1",
             "victim.OnDisable@1", "victim.OnDestroy@1"],
            m.Skip(4));
        m.Clear();
        rt.Step(Frame);
        Assert.DoesNotContain(m, s => s.StartsWith("victim", StringComparison.Ordinal));
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Destroy_immediate_acts_at_once()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var p = Probe.On(m, "a");
        rt.Step(Frame);
        m.Clear();

        EngineObject.DestroyImmediate(p.GameObject);

        Assert.Equal(["a.OnDisable@1", "a.OnDestroy@1"], m);
        Assert.False(p.GameObject.IsAlive());
        Assert.Null(GameObject.Find("a"));
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_parent_destroys_its_children(bool immediate)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = Probe.On(m, "parent");
        var child = Probe.On(m, "child");
        var grandchild = Probe.On(m, "grandchild");
        child.Transform.SetParent(parent.Transform);
        grandchild.Transform.SetParent(child.Transform);
        rt.Step(Frame);
        m.Clear();

        if (immediate)
        {
            EngineObject.DestroyImmediate(parent.GameObject);
        }
        else
        {
            EngineObject.Destroy(parent.GameObject);
            rt.Step(Frame);
        }

        Assert.All([parent, child, grandchild], p => Assert.False(p.GameObject.IsAlive()));
        foreach (var label in new[] { "parent", "child", "grandchild" })
        {
            // Matched by prefix because the frame number differs: 1 when destroyed at once, 2 when
            // removed at the end of the next step.
            var disable = m.FindIndex(s => s.StartsWith(label + ".OnDisable", StringComparison.Ordinal));
            var destroy = m.FindIndex(s => s.StartsWith(label + ".OnDestroy", StringComparison.Ordinal));
            // One check covers three failures: no OnDisable (index -1), no OnDestroy (the upper
            // bound becomes -2), and the wrong order. With OnDisable at 0 and OnDestroy at 1 the
            // range is 0 to 0 and passes.
            Assert.InRange(disable, 0, destroy - 1);
        }

        Assert.Empty(rt.Objects.Objects);
    }

    [Fact]
    public void A_component_that_never_awoke_gets_no_destroy_moments()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        // Created inactive, so it never awakes and has nothing to be told when it is destroyed.
        var p = Probe.On(m, "sleeper", active: false);

        EngineObject.DestroyImmediate(p.GameObject);

        Assert.Empty(m);
        Assert.False(p.IsAlive());
    }

    [Fact]
    public void An_object_destroyed_immediately_in_its_own_update_skips_the_rest_of_the_frame_and_others_go_on()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var self = Probe.On(m, "self");
        self.GameObject.AddComponent(new Probe(m, "sibling"));
        Probe.On(m, "other");
        self.OnUpdated = p => EngineObject.DestroyImmediate(p.GameObject);
        rt.Step(Frame);

        var frame = m.SkipWhile(s => !s.StartsWith("self.Update", StringComparison.Ordinal)).ToList();
        // Sorted, because the order in which the two components are disabled is left open; both
        // must still come before any OnDestroy.
        Assert.Equal(["self.OnDisable@1", "sibling.OnDisable@1"], frame.Skip(1).Take(2).Order());
        // The sibling has no Update line and neither component has a LateUpdate, while the other
        // object completes the same frame.
        Assert.Equal(["self.OnDestroy@1", "sibling.OnDestroy@1", "other.Update@1", "other.LateUpdate@1"], frame.Skip(3));
        rt.Step(Frame);
        Assert.Equal(["other.Update@2", "other.LateUpdate@2"], m.TakeLast(2));
    }

    [Fact]
    public void An_object_that_destroys_itself_in_update_finishes_the_frame_and_is_gone_before_the_next()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var self = Probe.On(m, "self");
        self.OnUpdated = p => EngineObject.Destroy(p.GameObject);
        var other = Probe.On(m, "other");

        rt.Step(Frame);
        rt.Step(Frame);

        // With the deferred Destroy the object keeps its LateUpdate@1, and its last moments come
        // after the other object's.
        Assert.Equal(
            ["self.Update@1", "other.Update@1", "self.LateUpdate@1", "other.LateUpdate@1", "self.OnDisable@1", "self.OnDestroy@1", "other.Update@2", "other.LateUpdate@2"],
            m.SkipWhile(s => !s.StartsWith("self.Update", StringComparison.Ordinal)));
        Assert.Same(other, EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var p = Probe.On(m, "a");
        rt.Step(Frame);

        EngineObject.Destroy(p);
        // The component can still be found until the end of the next step.
        Assert.Same(p, p.GameObject.GetComponent<Probe>());
        rt.Step(Frame);

        Assert.True(p.GameObject.IsAlive());
        Assert.Null(p.GameObject.GetComponent<Probe>());
        Assert.Equal(["a.OnDisable@2", "a.OnDestroy@2"], m.TakeLast(2));
    }

    [Fact]
    public void A_copy_that_destroys_itself_in_awake_never_starts_or_updates()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "original");
        var go = new GameObject("copy");
        // The hook is set before the probe is added, so Destroy is already requested when the
        // child below is created and joins the doomed object.
        go.AddComponent(new Probe(m, "copy") { OnAwake = p => EngineObject.Destroy(p.GameObject) });
        var child = new GameObject("copy child");
        child.Transform.SetParent(go.Transform);
        child.AddComponent(new Probe(m, "copyChild"));

        rt.Step(Frame);

        // The prefix "copy" matches the lines of both "copy" and "copyChild", so the late child is
        // covered too.
        Assert.DoesNotContain(m, s => s.Contains(".Start", StringComparison.Ordinal) && s.StartsWith("copy", StringComparison.Ordinal));
        Assert.DoesNotContain(m, s => s.Contains(".Update", StringComparison.Ordinal) && s.StartsWith("copy", StringComparison.Ordinal));
        Assert.Contains("copy.OnDestroy@1", m);
        Assert.Contains("original.Update@1", m);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void On_destroy_handlers_that_destroy_more_are_committed_in_the_same_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var second = Probe.On(m, "second");
        var first = Probe.On(m, "first");
        // Asks for a second removal while the first is being carried out.
        first.GameObject.AddComponent(new Probe(m, "chain") { OnDestroyed = _ => EngineObject.Destroy(second.GameObject) });
        rt.Step(Frame);

        EngineObject.Destroy(first.GameObject);
        rt.Step(Frame);

        Assert.False(second.GameObject.IsAlive());
        // Frame 2 is the step that removes the first object, so requests made during removal are
        // handled before that step ends and not left for a third.
        Assert.Contains("second.OnDestroy@2", m);
    }
}
