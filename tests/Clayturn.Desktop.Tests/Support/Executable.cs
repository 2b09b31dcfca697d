using System.Diagnostics;

namespace Clayturn.Desktop.Tests.Support;

/// <summary>
/// Runs the built game executable (the Desktop project's own output) as a player would, or the bench's,
/// and collects its exit code and console. Windowed runs get a private Xvfb display when there is none.
/// </summary>
internal static class Executable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Clayturn.dll in src/Clayturn.Desktop/bin/CONFIG/TFM, beside this test assembly's own configuration.</summary>
    public static string Path => Built(System.IO.Path.Combine("src", "Clayturn.Desktop"), "Clayturn.dll");

    /// <summary>The bench's executable, bench/Clayturn.Bench/bin/CONFIG/TFM/Clayturn.Bench.dll.</summary>
    public static string BenchPath => Built(System.IO.Path.Combine("bench", "Clayturn.Bench"), "Clayturn.Bench.dll");

    private static string Built(string project, string assembly)
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var tfm = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        var repo = testFolder;
        while (repo is not null && !File.Exists(System.IO.Path.Combine(repo.FullName, "Clayturn.sln")))
        {
            repo = repo.Parent;
        }

        if (repo is null)
        {
            throw new InvalidOperationException($"no Clayturn.sln above {AppContext.BaseDirectory}");
        }

        var dll = System.IO.Path.Combine(repo.FullName, project, "bin", configuration, tfm, assembly);
        return File.Exists(dll) ? dll : throw new FileNotFoundException("the executable was not built", dll);
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs without any display, as a headless run must manage.</summary>
    public static Result RunHeadless(params string[] args) => Run(Path, args, withDisplay: false);

    /// <summary>Runs on the desktop's display, or on a private Xvfb one when there is none.</summary>
    public static Result RunWindowed(params string[] args) => Run(Path, args, withDisplay: true);

    /// <summary>Runs the bench's executable on a display, as <see cref="RunWindowed"/> runs the game.</summary>
    public static Result RunBenchWindowed(params string[] args) => Run(BenchPath, args, withDisplay: true);

    private static Result Run(string executable, string[] args, bool withDisplay)
    {
        // A display that fails under the window system's own load (GLFW cannot open it, and raylib then
        // crashes) says nothing about the game: try again on a fresh display, a couple of times.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(executable, args, withDisplay);
            var displayFailed = withDisplay && result.ExitCode == 139 &&
                (result.Stdout + result.Stderr).Contains("Failed to initialize GLFW", StringComparison.Ordinal);
            if (!displayFailed || attempt == 3)
            {
                return result;
            }
        }
    }

    /// <summary>Where the games the tests start write their exports (the pictures folder they are given).</summary>
    public static string PicturesFolder { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clayturn-test-pictures");

    private static Result RunOnce(string executable, string[] args, bool withDisplay)
    {
        using var display = withDisplay && !HasDisplay ? PrivateDisplay.Start() : null;
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(executable);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Display;
        }

        // The game's own data-folder fallback must never be the tester's real one, nor its export folder.
        start.Environment.Remove("CLAYTURN_DATA_DIR");
        start.Environment["XDG_PICTURES_DIR"] = PicturesFolder;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{System.IO.Path.GetFileNameWithoutExtension(executable)} {string.Join(' ', args)} did not end within {Timeout.TotalSeconds} s");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
