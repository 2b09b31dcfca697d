/*
 * Checks which lifecycle moments components receive when objects are switched on and off, moved
 * between parents, or switched again from inside a callback. Probe components write lines such as
 * "root.OnDisable@1" to a shared list, where the number is the count of steps run so far. A test
 * usually builds its objects, steps once so that Start is over, clears the list, and then makes
 * the change it is about. OnEnable and OnDisable run inside the call that causes them, while Start
 * and the updates wait for a step.
 */
namespace Clayturn.Engine.Tests.Core;

public class ActivationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Deactivating_an_ancestor_disables_the_subtree_and_reactivating_enables_it_without_a_new_start()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var root = Probe.On(m, "root");
        var child = Probe.On(m, "child");
        var grandchild = Probe.On(m, "grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        // Gets Awake and Start out of the way, so a second Start after reactivation would show up
        // in the list.
        rt.Step(Frame);
        m.Clear();

        root.GameObject.SetActive(false);
        Assert.Equal(["root.OnDisable@1", "child.OnDisable@1", "grandchild.OnDisable@1"], m);
        // Only the root's own flag changed. The grandchild keeps its own and is inactive through
        // its ancestors.
        Assert.True(grandchild.GameObject.ActiveSelf);
        Assert.False(grandchild.GameObject.ActiveInHierarchy);

        m.Clear();
        rt.Step(Frame);
        Assert.Empty(m);

        root.GameObject.SetActive(true);
        rt.Step(Frame);
        // OnEnable carries 2 because the switch happens after the second step; the updates follow
        // in the third. The filter removes only LateUpdate lines, so a Start would make this fail.
        Assert.Equal(
            ["root.OnEnable@2", "child.OnEnable@2", "grandchild.OnEnable@2", "root.Update@3", "child.Update@3", "grandchild.Update@3"],
            m.Where(s => !s.Contains("Late", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_child_switched_off_itself_stays_off_when_its_parent_comes_back()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var root = Probe.On(m, "root");
        var child = Probe.On(m, "child");
        child.Transform.SetParent(root.Transform);
        root.GameObject.SetActive(false);
        // The child is already inactive through its parent, so this changes just its own flag,
        // which must outlast the parent's return.
        child.GameObject.SetActive(false);
        m.Clear();

        root.GameObject.SetActive(true);

        Assert.Equal(["root.OnEnable@0"], m);
        Assert.False(child.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_added_under_an_inactive_parent_awakes_when_the_parent_is_activated()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = new GameObject("parent");
        // Switched off before the probe is added, so the probe's Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Probe(m, "child"));
        rt.Step(Frame);
        Assert.Empty(m);

        parent.SetActive(true);
        rt.Step(Frame);

        // Awake and OnEnable run inside SetActive, after step 1; Start and the updates wait for
        // step 2.
        Assert.Equal(["child.Awake@1", "child.OnEnable@1", "child.Start@2", "child.Update@2", "child.LateUpdate@2"], m);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_under_an_inactive_parent_deactivates_and_moving_out_reactivates(bool worldPositionStays)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var p = Probe.On(m, "p");
        rt.Step(Frame);
        m.Clear();

        // The move itself disables the probe, before any step. Moving it out again enables it
        // after step 2, so there is no Update@2 and updates resume at 3.
        p.Transform.SetParent(hidden.Transform, worldPositionStays);
        Assert.False(p.GameObject.ActiveInHierarchy);
        rt.Step(Frame);
        p.Transform.SetParent(null, worldPositionStays);
        rt.Step(Frame);

        Assert.Equal(["p.OnDisable@1", "p.OnEnable@2", "p.Update@3", "p.LateUpdate@3"], m);
    }

    [Fact]
    public void Switching_off_inside_on_enable_leaves_the_object_off_and_unstarted()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var go = new GameObject("a");
        // Off while the probes are added, so both still have to awake when the object is switched
        // on. The first one's hook then switches it off before the second has had its turn.
        go.SetActive(false);
        var first = go.AddComponent(new Probe(m, "first") { OnEnabled = p => p.GameObject.SetActive(false) });
        var second = go.AddComponent(new Probe(m, "second"));

        go.SetActive(true);
        rt.Step(Frame);

        Assert.False(go.ActiveInHierarchy);
        // The second probe has no line at all and neither one has started, even though a step has
        // run.
        Assert.Equal(["first.Awake@0", "first.OnEnable@0", "first.OnDisable@0"], m);

        // Left in place, the hook would switch the object off again.
        first.OnEnabled = null;
        go.SetActive(true);
        rt.Step(Frame);
        // Skip(3) passes over the lines checked above. The first probe is already awake and gets
        // only OnEnable, the second gets its delayed Awake, and both start in the next step.
        Assert.Equal(["first.OnEnable@1", "second.Awake@1", "second.OnEnable@1", "first.Start@2", "second.Start@2"], m.Skip(3).Take(5));
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void Switching_back_on_inside_on_disable_leaves_every_component_enabled()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var go = new GameObject("a");
        var first = go.AddComponent(new Probe(m, "first"));
        var second = go.AddComponent(new Probe(m, "second"));
        var child = Probe.On(m, "child");
        child.Transform.SetParent(go.Transform);
        rt.Step(Frame);
        // Switches the object back on while SetActive(false) is still at work. The hook removes
        // itself first, so it acts only once.
        first.OnDisabled = p =>
        {
            p.OnDisabled = null;
            p.GameObject.SetActive(true);
        };
        m.Clear();

        go.SetActive(false);
        rt.Step(Frame);

        Assert.True(go.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveInHierarchy);
        Assert.All([first, second, child], p => Assert.True(p.IsActiveAndEnabled));
        Assert.Equal(["first.Update@2", "second.Update@2", "child.Update@2"], m.Where(s => s.Contains(".Update", StringComparison.Ordinal)));
        // Whether the second probe is disabled and enabled again or left alone is open; the two
        // counts just have to match, so that it does not end up half switched.
        Assert.Equal(
            m.Count(s => s.StartsWith("second.OnEnable", StringComparison.Ordinal)),
            m.Count(s => s.StartsWith("second.OnDisable", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_child_that_reactivates_its_parent_in_on_disable_ends_up_enabled()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = Probe.On(m, "parent");
        var childObject = new GameObject("child");
        childObject.Transform.SetParent(parent.Transform);
        var c1 = childObject.AddComponent(new Probe(m, "c1"));
        var c2 = childObject.AddComponent(new Probe(m, "c2"));
        rt.Step(Frame);
        // Here the child turns its parent back on while the parent's own deactivation is still
        // passing down. c2 comes after c1 and must not be left disabled.
        c1.OnDisabled = p =>
        {
            p.OnDisabled = null;
            parent.GameObject.SetActive(true);
        };

        parent.GameObject.SetActive(false);
        // Drops the moments of the switch itself; only the end state and the next frame's updates
        // are checked.
        m.Clear();
        rt.Step(Frame);

        Assert.All([parent, c1, c2], p => Assert.True(p.IsActiveAndEnabled));
        Assert.Equal(["parent.Update@2", "c1.Update@2", "c2.Update@2"], m.Where(s => s.Contains(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Is_active_and_enabled_follows_both_the_flag_and_the_hierarchy()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = new GameObject("parent");
        var p = Probe.On(m, "p");
        p.Transform.SetParent(parent.Transform);

        Assert.True(p.IsActiveAndEnabled);
        p.Enabled = false;
        Assert.False(p.IsActiveAndEnabled);
        // Restored, so that the next false result comes from the inactive parent alone.
        p.Enabled = true;
        parent.SetActive(false);
        Assert.False(p.IsActiveAndEnabled);
        // Lookups skip inactive objects unless includeInactive is passed.
        Assert.Null(GameObject.Find("p"));
        Assert.Same(p, EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
    }
}
