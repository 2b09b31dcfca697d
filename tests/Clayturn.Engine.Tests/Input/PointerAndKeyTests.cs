/*
 * Checks how queued pointer and key events turn into the per-frame state that game code reads from
 * the static Input class. Tests queue events on rt.Input, and the next Step latches them at its
 * start; down and up flags then last for that one frame, while the held state and position carry
 * over. State is read after a Step, from FrameEnded, or from a Watcher's Update when the timing
 * inside a frame matters.
 */
namespace Clayturn.Engine.Tests.Input;

using Input = Clayturn.Engine.Input;

public class PointerAndKeyTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_press_and_release_queued_for_one_frame_are_both_seen_then_cleared()
    {
        using var rt = EngineRuntime.CreateCurrent();
        rt.Input.PointerDown(new Vector2(100, 200));
        rt.Input.PointerUp(new Vector2(110, 190));

        rt.Step(Frame);
        // Held is false because the release came last, yet both edges are still reported. The
        // position is that of the release, while PointerDownPosition keeps that of the press.
        Assert.Equal((true, false, true), Pointer());
        Assert.Equal(new Vector3(110, 190, 0), Input.MousePosition);
        Assert.Equal(new Vector2(100, 200), rt.Input.PointerDownPosition);

        rt.Step(Frame);
        Assert.Equal((false, false, false), Pointer());
    }

    [Fact]
    public void A_held_pointer_is_held_across_frames_and_follows_moves()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var seen = new List<(bool, bool, bool, Vector3)>();
        // Samples at the end of each frame, so the list gets one row for each of the four steps
        // below.
        rt.FrameEnded += () => seen.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.MousePosition));

        rt.Input.PointerDown(new Vector2(10, 20));
        rt.Step(Frame);
        rt.Input.PointerMove(new Vector2(15, 30));
        rt.Step(Frame);
        // A step without events repeats the held state and the last position, which gives the
        // third row.
        rt.Step(Frame);
        rt.Input.PointerUp(new Vector2(16, 31));
        rt.Step(Frame);

        Assert.Equal(
            [
                (true, true, false, new Vector3(10, 20, 0)),
                (false, true, false, new Vector3(15, 30, 0)),
                (false, true, false, new Vector3(15, 30, 0)),
                (false, false, true, new Vector3(16, 31, 0)),
            ],
            seen);
        Assert.False(Input.GetMouseButtonDown(1));
    }

    [Fact]
    public void Input_queued_during_a_frame_is_latched_at_the_start_of_the_next()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var go = new GameObject("pointer");
        var downs = new List<int>();
        go.AddComponent(new Watcher(() =>
        {
            if (Input.GetMouseButtonDown(0))
            {
                downs.Add(Time.FrameCount);
            }

            // Frame 2 has already latched its input, so a press queued here is not held yet and
            // first shows as down in frame 3.
            if (Time.FrameCount == 2)
            {
                rt.Input.PointerDown(new Vector2(1, 1));
                Assert.False(Input.GetMouseButton(0));
            }
        }));

        rt.StepFrames(4);

        Assert.Equal([3], downs);
    }

    [Fact]
    public void The_back_key_is_down_for_exactly_one_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var frames = new List<int>();
        rt.FrameEnded += () =>
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                frames.Add(Time.FrameCount);
            }
        };

        // An empty frame comes first, so the press belongs to frame 2, and frames 3 and 4 show
        // that it is not repeated.
        rt.Step(Frame);
        rt.Input.KeyPress(KeyCode.Escape);
        rt.StepFrames(3);

        Assert.Equal([2], frames);
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Pointer_over_interface_asks_the_toolkit_at_the_pointer()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // With no query set the answer is false.
        Assert.False(Input.IsPointerOverInterface());
        rt.Input.PointerOverInterfaceQuery = p => p.Y > 900;
        rt.Input.PointerMove(new Vector2(10, 950));
        rt.Step(Frame);

        Assert.True(Input.IsPointerOverInterface());
    }

    private static (bool Down, bool Held, bool Up) Pointer() =>
        (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0));

    private sealed class Watcher(Action onUpdate) : Component
    {
        protected internal override void Update() => onUpdate();
    }
}
