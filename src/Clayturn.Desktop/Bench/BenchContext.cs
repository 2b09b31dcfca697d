/*
 * Takes the measurements that scenarios ask for: frame time, CPU share, start-up time and peak
 * memory, for the bare loop or for a scene. The bare figures are lazy and kept after the first
 * read, a null from a failed attempt included, while scene figures are measured anew on each call.
 * In-process figures open a loop or a session, hand a per-frame action to the meter and close it
 * again; process figures come from child runs of the executable. A failure to open or probe is
 * reported on standard error and becomes null, so callers must expect missing figures.
 */
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Bench;

/// <summary>
/// What the scenarios share: the frame count, a scratch data folder, whether there is a display, and the
/// bare loop's figures, measured once on first use so every scenario divides by the same numbers.
/// </summary>
internal sealed class BenchContext : IDisposable
{
    public const int WarmupFrames = 60;
    public static readonly TimeSpan CpuDuration = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);
    public const int StartupRuns = 3;
    public const int MemoryProbeFrames = 120;

    private readonly Lazy<FrameStats?> bareFrames;
    private readonly Lazy<double?> bareCpu;
    private readonly Lazy<ProcessFigures?> bareProcess;

    public BenchContext(int frames)
    {
        Frames = frames;
        // The process id keeps the folders of two benches running at once apart.
        DataFolder = Path.Combine(Path.GetTempPath(), $"clayturn-bench-{Environment.ProcessId}");
        // Looks at the X11 and Wayland variables without opening anything, so a window can still
        // fail to open when this is true.
        HasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                     !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bareFrames = new Lazy<FrameStats?>(() => WithBare(0, loop => FrameStats.Measure(WarmupFrames, Frames, loop.Frame)));
        // The cast makes T a nullable double, so the default that WithBare returns on failure is
        // null; with a plain double it would be 0 and look like a measurement.
        bareCpu = new Lazy<double?>(() => WithBare(WindowSurface.DefaultFrameRate, loop => (double?)CpuMeter.Measure(CpuDuration, loop.Frame)));
        // Runs BenchCommand's hidden mode; ProbeProcess appends the --frames value that sets how
        // long it lasts.
        bareProcess = new Lazy<ProcessFigures?>(() => ProbeProcess(["bench", "--probe", "bare"]));
    }

    public int Frames { get; }

    public string DataFolder { get; }

    public bool HasDisplay { get; }

    public const string NoDisplay = "no display (run under xvfb-run -a)";

    public FrameStats? BareFrames => bareFrames.Value;

    public double? BareCpu => bareCpu.Value;

    public ProcessFigures? BareProcess => bareProcess.Value;

    /// <summary>Uncapped windowed frames of a scene: the host's own surface, step and draw.</summary>
    public FrameStats? SceneFrames(BenchScene scene) =>
        WithSceneWindow(scene, 0, frame => FrameStats.Measure(WarmupFrames, Frames, frame));

    /// <summary>CPU share of a scene's window capped at 60 frames per second.</summary>
    public double? SceneCpu(BenchScene scene) =>
        WithSceneWindow(scene, WindowSurface.DefaultFrameRate, frame => (double?)CpuMeter.Measure(CpuDuration, frame));

    /// <summary>Headless frames of a scene: update work only.</summary>
    public FrameStats? SceneHeadless(BenchScene scene)
    {
        using var session = OpenSession(scene);
        if (session is null)
        {
            return null;
        }

        var runtime = session.Runtime;
        var n = 0;
        // Each step advances by the same fixed time, so the simulated time does not depend on how
        // fast the machine runs. The warm-up is 120 frames, twice that of the windowed runs.
        return FrameStats.Measure(WarmupFrames * 2, Frames, () =>
        {
            scene.BeforeFrame?.Invoke(runtime, n++);
            runtime.Step(HeadlessSurface.FrameSeconds);
        });
    }

    /// <summary>The executable run as a player starts it, in this scene.</summary>
    public ProcessFigures? SceneProcess(BenchScene scene) =>
        ProbeProcess(["--data-dir", Path.Combine(DataFolder, "probe"), "--scene", scene.SceneName]);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind, so clean-up does
        // not spoil a finished bench. Other exceptions reach the caller.
        try
        {
            if (Directory.Exists(DataFolder))
            {
                Directory.Delete(DataFolder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The loop is open only while measure runs, so the delegate must not keep it for later.
    /// </summary>
    private static T? WithBare<T>(int frameRate, Func<BareLatheLoop, T?> measure)
    {
        using var loop = new BareLatheLoop();
        if (!loop.TryOpen(frameRate, out var error))
        {
            Console.Error.WriteLine($"bench: {error}");
            return default;
        }

        return measure(loop);
    }

    /// <summary>
    /// The session is declared before the window and so disposed after it: the window goes first,
    /// while the runtime it was built on is still there. A session or window that fails to open
    /// gives default, hence the nullable T in SceneCpu.
    /// </summary>
    private T? WithSceneWindow<T>(BenchScene scene, int frameRate, Func<Action, T?> measure)
    {
        using var session = OpenSession(scene);
        if (session is null)
        {
            return default;
        }

        var runtime = session.Runtime;
        using var window = new WindowSurface(runtime, WindowSize.Default, false, RendererRegistry.Create(runtime), frameRate);
        if (!window.TryOpen(out var error))
        {
            Console.Error.WriteLine($"bench: {error}");
            return default;
        }

        var n = 0;
        return measure(() =>
        {
            // The scene's hook runs before the step, so its changes are part of the frame being
            // measured. The frame number starts at 0 and rises only when a frame has begun.
            if (window.BeginFrame(out var delta, out var real))
            {
                scene.BeforeFrame?.Invoke(runtime, n++);
                runtime.Step(delta, real);
                window.Draw();
            }
        });
    }

    private GameSession? OpenSession(BenchScene scene)
    {
        // The fixed seed and offline mode keep runs comparable. In-process sessions share the
        // "inproc" folder, apart from the "probe" folder that SceneProcess hands to child
        // processes.
        var options = new HostOptions { DataDir = Path.Combine(DataFolder, "inproc"), Seed = 1, Offline = true, Scene = scene.SceneName };
        var session = GameSession.TryOpen(options, out var error, out _);
        if (session is null)
        {
            Console.Error.WriteLine($"bench: {error}");
        }

        return session;
    }

    /// <summary>Start to first frame (median of a few runs with <c>--frames 1</c>) and peak memory over a couple of seconds.</summary>
    private static ProcessFigures? ProbeProcess(string[] arguments)
    {
        var starts = new List<double>();
        // One failed run drops the whole probe, since a median over fewer runs would not compare
        // with the others.
        for (var i = 0; i < StartupRuns; i++)
        {
            var run = ProcessProbe.Run([.. arguments, "--frames", "1"], ProbeTimeout);
            if (run.ExitCode != 0)
            {
                Console.Error.WriteLine($"bench: probe {string.Join(' ', arguments)} exited {run.ExitCode}: {run.Output.Trim()}");
                return null;
            }

            starts.Add(run.Wall.TotalMilliseconds);
        }

        var memory = ProcessProbe.Run([.. arguments, "--frames", MemoryProbeFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)], ProbeTimeout);
        // A peak of 0 bytes counts as a failed reading, so it is not reported as a real figure.
        if (memory.ExitCode != 0 || memory.PeakResidentBytes == 0)
        {
            Console.Error.WriteLine($"bench: memory probe {string.Join(' ', arguments)} exited {memory.ExitCode}: {memory.Output.Trim()}");
            return null;
        }

        starts.Sort();
        // With three runs the index is 3 / 2 = 1, the middle value: 410, 380 and 900 ms sort to
        // 380, 410, 900 and give 410, so one slow start does not shift the result.
        return new ProcessFigures(starts[starts.Count / 2], memory.PeakResidentBytes);
    }

    public sealed record ProcessFigures(double StartToFirstFrameMilliseconds, long PeakResidentBytes);
}
