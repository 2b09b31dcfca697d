/*
 * Checks SingletonSlot, which finds, makes or guards the one instance of a component. Solo wires
 * the slot up as a component would: Awake claims it and OnDestroy marks it as quitting. The static
 * Slot is shared by the tests, yet its Instance and Quitting belong to the current runtime, so
 * each test must create a runtime before touching it.
 */
namespace Clayturn.Engine.Tests.Runtime;

public class SingletonSlotTests
{
    private static readonly SingletonSlot<Solo> Slot = new();

    [Fact]
    public void Without_one_loaded_the_lookup_makes_one_kept_across_scene_loads_and_answers_it_after()
    {
        using var rt = EngineRuntime.CreateCurrent();
        rt.Scenes.Register("Next", _ => { });
        var reports = 0;

        // Nothing is loaded, so Find makes an object named after the type. The callback is for
        // several instances only, so reports stays 0.
        var solo = Slot.Find(() => reports++);

        Assert.NotNull(solo);
        Assert.Equal("SingletonSlotTests+Solo", solo.GameObject.Name);
        Assert.True(rt.Scenes.Load("Next"));
        rt.Step(1f / 60f);
        Assert.True(solo.IsAlive());
        Assert.Same(solo, Slot.Find(() => reports++));
        Assert.Equal(0, reports);
    }

    [Fact]
    public void With_several_loaded_the_lookup_reports_it_and_takes_the_first()
    {
        using var rt = EngineRuntime.CreateCurrent();

        // Components on one object: the second copy's claim destroys the whole object, so each gets its own.
        var first = new GameObject("a").AddComponent<Solo>();
        // Emptying the slot lets the next Solo claim it in Awake instead of being destroyed as a
        // second copy.
        Slot.Instance = null;
        new GameObject("b").AddComponent<Solo>();
        // Emptied again so that Find has to search the loaded objects, where it meets two.
        Slot.Instance = null;
        var reports = 0;

        Assert.Same(first, Slot.Find(() => reports++));
        Assert.Equal(1, reports);
    }

    [Fact]
    public void A_second_copy_destroys_its_object_without_marking_the_world_as_quitting_and_the_first_stays()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var first = new GameObject("a").AddComponent<Solo>();
        // Awake runs inside AddComponent, so the claim fails and the copy is already destroyed
        // when the call returns.
        var copy = new GameObject("b").AddComponent<Solo>();

        Assert.True(copy.IsDestroyed);
        Assert.False(Slot.Quitting);
        Assert.Same(first, Slot.Find(static () => { }));
    }

    [Fact]
    public void Once_quitting_nothing_is_found_or_made_and_a_world_started_beside_it_begins_afresh()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var made = 0;
        var solo = new GameObject("a").AddComponent<Solo>();
        // Destroying the holder runs OnDestroy, which marks this world as quitting.
        EngineObject.DestroyImmediate(solo.GameObject);

        Assert.True(Slot.Quitting);
        // The factory counts its calls, so made staying 0 shows that Find gave up before trying
        // it.
        Assert.Null(Slot.Find(static () => { }, () => { made++; return null; }));
        Assert.Equal(0, made);

        using (EngineRuntime.CreateCurrent())
        {
            Assert.False(Slot.Quitting);
            Assert.Null(Slot.Instance);
            var fresh = Slot.Find(static () => { }, () => { made++; return new GameObject("made").AddComponent<Solo>(); });
            Assert.Equal("made", fresh!.GameObject.Name);
            Assert.Equal(1, made);
        }

        // Disposing the inner runtime brings back the outer world's state, quitting mark included.
        Assert.True(Slot.Quitting);
    }

    private sealed class Solo : Component
    {
        protected internal override void Awake() => Slot.Claim(this);

        protected internal override void OnDestroy() => Slot.MarkQuitting();
    }
}
