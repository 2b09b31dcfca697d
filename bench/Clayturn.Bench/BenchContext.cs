using Clayturn.Bench.BareLoop;
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;

namespace Clayturn.Bench;

/// <summary>
/// What the scenarios share: the frame count, a scratch data folder, the display, and the bare loop's
/// figures, measured once on first use so every scenario divides by the same numbers.
/// </summary>
internal sealed class BenchContext : IDisposable
{
    public const int WarmupFrames = 60;
    public static readonly TimeSpan CpuDuration = TimeSpan.FromSeconds(3);

    /// <summary>How long a window runs before its CPU share is measured in <see cref="WindowCpu"/>.</summary>
    public static readonly TimeSpan StillWarmup = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(90);
    public const int StartupRuns = 3;
    public const int MemoryProbeFrames = 120;

    /// <summary>Frames of a game process playing with the bot for its peak memory: the start, sculpting, the win and the kiln of the first level.</summary>
    public const int PlayProbeFrames = 900;
    public static readonly TimeSpan SetUpLimit = TimeSpan.FromSeconds(90);

    /// <summary>Headless frames are microseconds long: this long a warm-up lets the JIT finish optimising them.</summary>
    public static readonly TimeSpan HeadlessWarmup = TimeSpan.FromSeconds(2);

    private readonly BenchDisplay display;
    private readonly bool ownsDisplay;
    private readonly Lazy<FrameStats?> bareFrames;
    private readonly Lazy<double?> bareCpu;
    private readonly Lazy<ProcessFigures?> bareProcess;
    private readonly Dictionary<string, string> problems = [];

    /// <summary>A context on <paramref name="sharedDisplay"/> (kept open for the caller's next runs), else on a display of its own.</summary>
    public BenchContext(int frames, BenchDisplay? sharedDisplay = null)
    {
        display = sharedDisplay ?? new BenchDisplay();
        ownsDisplay = sharedDisplay is null;
        Frames = frames;
        DataFolder = Path.Combine(Path.GetTempPath(), $"clayturn-bench-{Environment.ProcessId}");
        HasDisplay = display.TryEnsure(out var error);
        if (!HasDisplay)
        {
            Console.Error.WriteLine($"bench: {error}");
        }

        bareFrames = new Lazy<FrameStats?>(() => Noted(BareLabel, WithBare(0, loop => FrameStats.Measure(WarmupFrames, Frames, loop.Frame))));
        bareCpu = new Lazy<double?>(() => WithBare(WindowSurface.DefaultFrameRate, loop => (double?)CpuMeter.Measure(CpuDuration, loop.Frame)));
        var bare = new ProcessProbe.Target(ProcessProbe.Bench, ["--probe", BenchCommand.BareProbe]);
        bareProcess = new Lazy<ProcessFigures?>(() => ProbeProcess(bare, bare, MemoryProbeFrames));
    }

    public const string BareLabel = "bare lathe loop";

    /// <summary>Every windowed frame measured in this run, by scene label (the bare loop's as <see cref="BareLabel"/>), for the charts.</summary>
    public Dictionary<string, FrameStats> WindowedFrames { get; } = [];

    /// <summary>Resident memory against levels won in a window, by build, for the charts.</summary>
    public Dictionary<string, IReadOnlyList<(int Wins, long Resident)>> MemoryByWins { get; } = [];

    public int Frames { get; }

    public string DataFolder { get; }

    public bool HasDisplay { get; }

    public const string NoDisplay = "no display (run under xvfb-run -a, or install Xvfb)";

    public FrameStats? BareFrames => bareFrames.Value;

    public double? BareCpu => bareCpu.Value;

    public ProcessFigures? BareProcess => bareProcess.Value;

    /// <summary>What went wrong while a scene was played for the bench, by scene label (shown in the table).</summary>
    public IReadOnlyDictionary<string, string> Problems => problems;

    /// <summary>Uncapped windowed frames of a scene only (no headless or CPU run); a problem lands in <see cref="Problems"/>.</summary>
    public FrameStats? SceneFrames(BenchScene scene) => MeasureScene(scene, framesOnly: true).Frames;

    /// <summary>Whether a window can be opened right now (asking the display again, or starting a private one).</summary>
    public bool EnsureDisplay(out string error) => display.TryEnsure(out error);

    /// <summary>
    /// One run of a scene, played by its driver: set up headless (fixed 1/60 s steps), headless frames
    /// measured (update work only), then — with a display — the same world in the host's window: uncapped
    /// frames, then the CPU share capped at 60 frames per second, all three in one world.
    /// A problem is also noted in <see cref="Problems"/>.
    /// </summary>
    public SceneFigures MeasureScene(BenchScene scene, bool framesOnly = false)
    {
        var driver = scene.Driver?.Invoke();
        var figures = Measure(scene, driver, framesOnly) with { Summary = driver?.Summary };
        Noted(scene.Label, figures.Frames);
        if (figures.Problem is { } problem)
        {
            problems[scene.Label] = problem;
        }

        return figures;
    }

    private SceneFigures Measure(BenchScene scene, IBenchDriver? driver, bool framesOnly)
    {
        using var session = OpenSession(scene, out var openError);
        if (session is null)
        {
            return new SceneFigures(null, null, null, openError);
        }

        var runtime = session.Runtime;
        void Headless()
        {
            driver?.BeforeFrame(runtime);
            runtime.Step(HeadlessSurface.FrameSeconds);
        }

        if (!SetUp(driver, Headless, out var problem))
        {
            return new SceneFigures(null, null, null, problem);
        }

        var headless = framesOnly ? null : FrameStats.Measure(WarmupFrames * 2, Frames, Headless, HeadlessWarmup);
        var displayError = string.Empty;
        if (!HasDisplay || !EnsureDisplay(out displayError))
        {
            return new SceneFigures(null, null, headless, driver?.Problem ?? (HasDisplay ? displayError : null));
        }

        using var window = new WindowSurface(runtime, WindowSize.Default, false, RendererRegistry.Create(runtime), 0);
        if (!window.TryOpen(out var windowError))
        {
            return new SceneFigures(null, null, headless, windowError);
        }

        void Windowed()
        {
            if (window.BeginFrame(out var delta, out var real))
            {
                driver?.BeforeFrame(runtime);
                runtime.Step(delta, real);
                window.Draw();
            }
        }

        var frames = FrameStats.Measure(WarmupFrames, Frames, Windowed);
        if (framesOnly)
        {
            return new SceneFigures(frames, null, null, driver?.Problem);
        }

        window.FixedFrameRate = WindowSurface.DefaultFrameRate;
        var cpu = CpuMeter.Measure(CpuDuration, Windowed);
        return new SceneFigures(frames, cpu, headless, driver?.Problem);
    }

    /// <summary>
    /// The CPU share of a scene in its host window capped at 60 frames per second, once its driver has reached
    /// the state to measure (and after <paramref name="action"/> was done to the window, e.g. a minimise), with the
    /// frames drawn per second and the frames kept meanwhile; none with the reason when it cannot be measured.
    /// </summary>
    public (double? Cpu, double DrawnPerSecond, long Kept, string? Problem) WindowCpu(BenchScene scene, WindowAction? action = null)
    {
        var driver = scene.Driver?.Invoke();
        using var session = OpenSession(scene, out var openError);
        if (session is null)
        {
            return (null, 0, 0, openError);
        }

        var runtime = session.Runtime;
        if (!SetUp(driver, () =>
        {
            driver?.BeforeFrame(runtime);
            runtime.Step(HeadlessSurface.FrameSeconds);
        }, out var problem))
        {
            return (null, 0, 0, problem);
        }

        if (!EnsureDisplay(out var displayError))
        {
            return (null, 0, 0, displayError);
        }

        using var window = new WindowSurface(runtime, WindowSize.Default, false, RendererRegistry.Create(runtime), WindowSurface.DefaultFrameRate);
        if (!window.TryOpen(out var windowError))
        {
            return (null, 0, 0, windowError);
        }

        if (action is not null)
        {
            window.Apply(action, runtime);
        }

        void Frame()
        {
            if (window.BeginFrame(out var delta, out var real))
            {
                driver?.BeforeFrame(runtime);
                runtime.Step(delta, real);
                window.Draw();
            }
        }

        // The window's first frames and the runtime's background compiling of the code they ran are a start's
        // cost, not the screen's: they pass before the measurement.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed < StillWarmup)
        {
            Frame();
        }

        var (drawnBefore, keptBefore) = (window.FramesDrawn, window.FramesKept);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var cpu = CpuMeter.Measure(CpuDuration, Frame);
        var seconds = wall.Elapsed.TotalSeconds;
        return (cpu, (window.FramesDrawn - drawnBefore) / seconds, window.FramesKept - keptBefore, driver?.Problem);
    }

    /// <summary>
    /// A build of the game as a player runs it (<paramref name="executable"/>: a name beside the bench or a full
    /// path): start to first frame of a plain start, and peak memory of a process the bot plays in its window.
    /// </summary>
    public ProcessFigures? GameProcess(string executable, string build) => ProbeProcess(
        new ProcessProbe.Target(executable, ["--data-dir", Path.Combine(DataFolder, "probe-" + build)]),
        new ProcessProbe.Target(executable, ["--autoplay", "--data-dir", Path.Combine(DataFolder, "probe-play-" + build)]),
        PlayProbeFrames);

    /// <summary>One run of a probe process (retried on a display asked afresh when it could not get a window); none when it failed.</summary>
    public ProcessProbe.Result? Probe(ProcessProbe.Target target) => RunProbe(target);

    public void Dispose()
    {
        if (ownsDisplay)
        {
            display.Dispose();
        }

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

    /// <summary>Plays frames until the driver is ready to be measured; false with the reason when it never gets there.</summary>
    public static bool SetUp(IBenchDriver? driver, Action frame, out string? problem)
    {
        problem = null;
        if (driver is null)
        {
            return true;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!driver.Ready && driver.Problem is null && clock.Elapsed < SetUpLimit)
        {
            frame();
        }

        problem = driver.Problem;
        if (driver.Ready)
        {
            return true;
        }

        problem ??= $"not ready after {SetUpLimit.TotalSeconds:0} s";
        return false;
    }

    /// <summary>A session of the game for the bench: its console lines stay in its log file, off the table.</summary>
    public static GameSession? OpenSession(HostOptions options, out string error) =>
        GameSession.TryOpen(options, out error, out _, TextWriter.Null);

    private T? WithBare<T>(int frameRate, Func<BareLatheLoop, T?> measure)
    {
        if (!EnsureDisplay(out var displayError))
        {
            Console.Error.WriteLine($"bench: {displayError}");
            return default;
        }

        using var loop = new BareLatheLoop();
        if (!loop.TryOpen(frameRate, out var error))
        {
            Console.Error.WriteLine($"bench: {error}");
            return default;
        }

        return measure(loop);
    }

    // Each scene's own data folder: what one row stores (the shelves' every pot, a finale seen) must not
    // change the screen another row measures.
    private GameSession? OpenSession(BenchScene scene, out string error) =>
        OpenSession(new HostOptions { DataDir = Path.Combine(DataFolder, "inproc", FolderName(scene.Label)), Seed = 1, Scene = scene.SceneName }, out error);

    private static string FolderName(string label) =>
        string.Concat(label.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));

    /// <summary>
    /// Start to first frame (median of a few runs with <c>--frames 1</c>, after one unmeasured run: a player
    /// has started the game before, so its data folder and the runtime's record of a start exist), and peak
    /// memory of a longer run.
    /// </summary>
    private ProcessFigures? ProbeProcess(ProcessProbe.Target start, ProcessProbe.Target memory, int memoryFrames)
    {
        var firstFrame = start with { Arguments = [.. start.Arguments, "--frames", "1"] };
        if (RunProbe(firstFrame) is null)
        {
            return null;
        }

        var starts = new List<double>();
        for (var i = 0; i < StartupRuns; i++)
        {
            if (RunProbe(firstFrame) is not { } run)
            {
                return null;
            }

            starts.Add(run.Wall.TotalMilliseconds);
        }

        var frames = memoryFrames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (RunProbe(memory with { Arguments = [.. memory.Arguments, "--frames", frames] }) is not { } longer || longer.PeakResidentBytes == 0)
        {
            return null;
        }

        starts.Sort();
        return new ProcessFigures(starts[starts.Count / 2], longer.PeakResidentBytes);
    }

    // A probe that could not get a window (a display that failed under load) is run again on a display asked afresh.
    private ProcessProbe.Result? RunProbe(ProcessProbe.Target target)
    {
        var shown = target.Executable + " " + string.Join(' ', target.Arguments);
        ProcessProbe.Result? run = null;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (!EnsureDisplay(out var displayError))
            {
                Console.Error.WriteLine($"bench: probe {shown}: {displayError}");
                return null;
            }

            run = ProcessProbe.Run(target, ProbeTimeout);
            if (run.ExitCode == 0)
            {
                return run;
            }
        }

        Console.Error.WriteLine($"bench: probe {shown} exited {run!.ExitCode}: {Tail(run.Output)}");
        return null;
    }

    private FrameStats? Noted(string label, FrameStats? frames)
    {
        if (frames is not null)
        {
            WindowedFrames[label] = frames;
        }

        return frames;
    }

    private static string Tail(string output)
    {
        var lines = output.Trim().Split('\n');
        return string.Join('\n', lines.TakeLast(5));
    }

    public sealed record ProcessFigures(double StartToFirstFrameMilliseconds, long PeakResidentBytes);

    /// <summary>A scene's figures; any may be missing (no display, a failed set-up), with the reason.</summary>
    public sealed record SceneFigures(FrameStats? Frames, double? Cpu, FrameStats? Headless, string? Problem)
    {
        /// <summary>The driver's account of the measured frames.</summary>
        public string? Summary { get; init; }
    }
}
