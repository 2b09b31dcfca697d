/*
 * Plays a level with the keyboard and records each key press and wait as a line of text, written
 * out at the end. It first narrows the joints from the bottom up, then widens them from the top
 * down until each is close to its target, stopping early once the game has ended. Nothing is
 * asserted about the result; the widths go to the console for reading.
 */
namespace Clayturn.Game.Tests;

public sealed class ZzExplore : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Explore()
    {
        var lines = new List<string>();
        using var run = new GameRun(folder.Path, seed: 3);
        run.UntilPlayScene();
        run.Until(() => run.CanTap("StartPanel"), 5f, "the start card");
        run.Seconds(1f);
        // Acts and records together, so the written lines stay in step with the run: one press
        // gives "key space" and then "frames 2".
        void Key(KeyCode k, string name) { run.Runtime.Input.KeyPress(k); run.Frames(2); lines.Add("key " + name); lines.Add("frames 2"); }
        // The key stays down for n frames because its release is only queued after them.
        void Hold(KeyCode k, string name, int n) { run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, k)); run.Frames(n); run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, k)); run.Frames(2); lines.Add($"hold {name} {n}"); lines.Add("frames 2"); }
        Key(KeyCode.Space, "space");
        run.Seconds(1f); lines.Add("wait 1");
        Key(KeyCode.Return, "enter");
        run.Seconds(1f); lines.Add("wait 1");
        var m = EngineObject.FindObjectOfType<Molder>()!;
        var n = m.ActiveJointCount;
        Key(KeyCode.UpArrow, "up");
        Console.WriteLine("EXPLORE selected " + m.selectedSegment + " n " + n + " margin " + m.errorMargin + " targets " + string.Join(",", m.winValues!.Take(n)));
        for (var j = 0; j < n && !m.gameEnded; j++)
        {
            Hold(KeyCode.LeftArrow, "left", 90);
            if (j < n - 1) Key(KeyCode.UpArrow, "up");
        }
        Console.WriteLine("EXPLORE clamped " + string.Join(",", m.Joints.Take(n).Select(x => x.LocalScale.X.ToString("0.000"))));
        for (var j = n - 1; j >= 0 && !m.gameEnded; j--)
        {
            var t = m.winValues![j];
            var f = 0;
            run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, KeyCode.RightArrow));
            // Stops a little short of the target: with a target of 0.8 and a margin of 0.1, at
            // 0.77 or just above. The cap of 300 frames ends the loop if the joint never gets
            // there.
            while (m.Joints[j].LocalScale.X < t - (m.errorMargin * 0.3f) && f < 300 && !m.gameEnded) { run.Frames(1); f++; }
            run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, KeyCode.RightArrow)); run.Frames(2);
            // A joint that was already wide enough gives f = 0 and leaves no hold in the record.
            if (f > 0) { lines.Add($"hold right {f}"); lines.Add("frames 2"); }
            if (j > 0 && !m.gameEnded) Key(KeyCode.DownArrow, "down");
        }
        Console.WriteLine("EXPLORE ended " + m.gameEnded + " widths " + string.Join(",", m.Joints.Take(n).Select(x => x.LocalScale.X.ToString("0.000"))));
        File.WriteAllLines("/tmp/hh/explore.txt", lines);
    }
}
