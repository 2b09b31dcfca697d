/*
 * Pins down the order of work inside one frame and which runtime is current. Posted work,
 * component moments, sequences and delayed calls all write into one list, so the order of its
 * entries is the order of the phases. Frame numbers start at 0 before the first Step, and the
 * entries carry Time.FrameCount as read when the work runs.
 */
using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Runtime;

public class FrameLoopTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame_before_start_and_update()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "a");
        var poster = new Thread(() => rt.MainThread.Post(() => m.Add($"posted@{Time.FrameCount}")));
        poster.Start();
        // Joining makes sure the post is queued before the step, and the check after it shows that
        // posting alone runs nothing.
        poster.Join();
        Assert.DoesNotContain(m, s => s.StartsWith("posted", StringComparison.Ordinal));

        rt.Step(Frame);

        // The two skipped entries are Awake and OnEnable, written when the probe was created.
        Assert.Equal(["posted@1", "a.Start@1", "a.Update@1"], m.Skip(2).Take(3));
    }

    [Fact]
    public void Work_posted_during_a_frame_waits_for_the_next_one()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "a").OnUpdated = _ =>
        {
            if (Time.FrameCount == 1)
            {
                // FrameCount is read inside the posted delegate, so "posted@2" proves that it ran
                // in frame 2 and not at the end of frame 1.
                rt.MainThread.Post(() => m.Add($"posted@{Time.FrameCount}"));
            }
        };

        rt.Step(Frame);
        Assert.DoesNotContain(m, s => s.StartsWith("posted", StringComparison.Ordinal));
        rt.Step(Frame);
        Assert.Contains("posted@2", m);
    }

    [Fact]
    public void Phases_run_in_order_within_one_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var p = Probe.On(m, "a");
        // StartCoroutine runs Steps up to its first yield at once. Without that, "sequence" could
        // not appear in the first frame.
        p.StartCoroutine(Steps(m));
        p.Invoke("call", () => m.Add("invoke"), 0f);
        rt.FrameEnded += () => m.Add("frame ended");
        // Drops the Awake and OnEnable entries, so the list holds this one frame alone.
        m.Clear();

        rt.Step(Frame);

        Assert.Equal(["a.Start@1", "a.Update@1", "sequence", "a.LateUpdate@1", "end of frame", "invoke", "frame ended"], m);

        static System.Collections.IEnumerator Steps(List<string> m)
        {
            yield return null;
            m.Add("sequence");
            yield return WaitForEndOfFrame.Instance;
            m.Add("end of frame");
        }
    }

    [Fact]
    public void Current_runtime_is_restored_when_disposed()
    {
        using var outer = EngineRuntime.CreateCurrent();
        using (var inner = EngineRuntime.CreateCurrent())
        {
            Assert.Same(inner, EngineRuntime.Current);
        }

        Assert.Same(outer, EngineRuntime.Current);
    }
}
