/*
 * Checks when sequences end along with the component or object that started them. They end when
 * the object is destroyed or becomes inactive, directly or through a parent, when their component
 * is destroyed, and when a scene load removes their object; disabling the component alone leaves
 * them running. The tests start sequences on a probe, bring about one of these events, then step
 * on and look at IsDone and the shared list for signs of life.
 */
using Clayturn.Engine.Tests.Core;
using static Clayturn.Engine.Tests.Sequences.SequenceTests;

namespace Clayturn.Engine.Tests.Sequences;

public class SequenceLifetimeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Destroy is the one that waits for the end of a frame; the others act before the call
    /// returns. DestroyComponent removes only the probe and leaves its object alive.
    /// </summary>
    public enum Ending
    {
        Destroy,
        DestroyImmediate,
        DeactivateSelf,
        DeactivateParent,
        DestroyComponent,
    }

    /// <summary>
    /// Three sequences waiting on different things are running when the ending comes, so no kind of
    /// wait may keep one alive. Afterwards the object is activated again, where that is possible,
    /// to show that ended sequences don't resume.
    /// </summary>
    [Theory]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DestroyImmediate)]
    [InlineData(Ending.DeactivateSelf)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DestroyComponent)]
    public void Every_sequence_of_the_object_ends_with_it_and_does_not_come_back(Ending ending)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var parent = new GameObject("parent");
        var host = Probe.On(m, "host");
        host.Transform.SetParent(parent.Transform);
        var frames = host.StartCoroutine(Counter(m, "frames"));
        // 0.1 s is about six frames, so this one is still waiting after the single step below.
        var timed = host.StartCoroutine(Wait(new WaitForSeconds(0.1f), m, "timed"));
        var endOfFrame = host.StartCoroutine(Wait(WaitForEndOfFrame.Instance, m, "eof"));
        // One frame is run first so that the sequences are under way, and its entries are then
        // cleared so that later ones stand out.
        rt.Step(Frame);
        m.Clear();

        switch (ending)
        {
            case Ending.Destroy:
                EngineObject.Destroy(host.GameObject);
                rt.Step(Frame); // the frame still runs them until the destroy is committed
                m.Clear();
                break;
            case Ending.DestroyImmediate:
                EngineObject.DestroyImmediate(host.GameObject);
                break;
            case Ending.DeactivateSelf:
                host.GameObject.SetActive(false);
                break;
            case Ending.DeactivateParent:
                parent.SetActive(false);
                break;
            case Ending.DestroyComponent:
                EngineObject.DestroyImmediate(host);
                break;
        }

        Assert.True(frames.IsDone);
        Assert.True(timed.IsDone);
        Assert.True(endOfFrame.IsDone);
        // Only Destroy and DestroyImmediate take the object itself. In the other cases it is
        // switched on again, which is what might wrongly wake its sequences.
        if (host.GameObject.IsAlive())
        {
            host.GameObject.SetActive(true);
            parent.SetActive(true);
        }

        // Half a second is well past the 0.1 s wait, so a sequence that was merely paused would
        // show up in the list.
        rt.StepSeconds(0.5f);
        Assert.DoesNotContain(m, s => s.StartsWith("frames", StringComparison.Ordinal) || s.StartsWith("timed", StringComparison.Ordinal));
        Assert.Equal(0, rt.Sequences.RunningCount);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_sequences_running()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        var co = host.StartCoroutine(Counter(m, "frames"));

        // Enabled concerns the component's own moments; sequences depend on the object being
        // active, so "frames" goes on counting.
        host.Enabled = false;
        rt.StepFrames(2);

        Assert.False(co.IsDone);
        Assert.Contains("frames@2", m);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "Kiln");
        host.GameObject.SetActive(false);

        // The refusal still returns a Coroutine, one that is already done, so the caller can read
        // IsDone without a null check.
        var co = host.StartCoroutine(Counter(m, "frames"));
        rt.Step(Frame);

        Assert.True(co.IsDone);
        Assert.DoesNotContain(m, s => s.StartsWith("frames", StringComparison.Ordinal));
        Assert.Contains("Coroutine couldn't be started because game object 'Kiln' is inactive!", log.Lines);
    }

    /// <summary>
    /// Covers sequences begun from OnDisable and from OnDestroy, while the object is already being
    /// taken apart. Such a start must not leave behind a sequence that nobody will end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_started_while_the_object_is_being_destroyed_does_not_outlive_it(bool fromOnDestroy)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Coroutine? late = null;
        var go = new GameObject("host");
        Action<Probe> startOne = p => late = p.StartCoroutine(Counter(m, "late"));
        go.AddComponent(new Probe(m, "host") { OnDisabled = fromOnDestroy ? null : startOne, OnDestroyed = fromOnDestroy ? startOne : null });
        rt.Step(Frame);

        EngineObject.DestroyImmediate(go);
        rt.StepFrames(3);

        Assert.NotNull(late);
        Assert.True(late.IsDone);
        // One entry is allowed, since a sequence may run to its first yield as it starts. A second
        // would mean that it was resumed after the object was gone.
        Assert.True(m.Count(s => s.StartsWith("late", StringComparison.Ordinal)) <= 1, string.Join(", ", m));
    }

    [Fact]
    public void A_scene_load_ends_the_sequences_of_the_scene_but_not_of_survivors()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        rt.Scenes.Register("Empty", _ => { });
        var sceneHost = Probe.On(m, "scene");
        var survivor = Probe.On(m, "survivor");
        EngineObject.DontDestroyOnLoad(survivor.GameObject);
        var dies = sceneHost.StartCoroutine(Counter(m, "dies"));
        var lives = survivor.StartCoroutine(Counter(m, "lives"));

        // Applied at the start of frame 1, so "lives@2" comes from a frame after the load.
        SceneManager.LoadScene("Empty");
        rt.StepFrames(2);

        Assert.True(dies.IsDone);
        Assert.False(lives.IsDone);
        Assert.Contains("lives@2", m);
    }
}
