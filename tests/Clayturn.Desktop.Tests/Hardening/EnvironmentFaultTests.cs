using System.Globalization;
using System.Runtime.Versioning;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// The real executable in a world that is not as it should be: no audio device, no network, an SDK that
/// never reports ready, assets missing or unreadable, a data folder it may not write, a window resized to
/// its extremes, minimised, restored, made fullscreen and back, and losing focus. Each run ends with the
/// game running (or, for the data folder, refusing to start without touching the player's data) and the
/// console line that says what happened.
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed class EnvironmentFaultTests(ITestOutputHelper output) : IDisposable
{
    private const string PlaySceneLoaded = "Loading: loading PlayScene";

    /// <summary>Short SDK delays; a focus loss of a second counts as leaving the app.</summary>
    private const string FastSdk =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3},"session":{"backgroundSeconds":1}}""";

    /// <summary>The session-start ad closed as soon as it may be (a tap on a control that is not there is only a warning).</summary>
    private static readonly string PastTheAd = string.Concat(Enumerable.Repeat("wait 0.5\ntap AdClose\n", 6));

    /// <summary>Through the start of a window run as a player does: the consent question, then the ad.</summary>
    private static readonly string WindowStart = "wait 0.3\ntap ConsentAccept\n" + PastTheAd;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_offline_start_goes_to_the_play_scene_without_waiting_for_the_session_start_ad()
    {
        string[] args = ["--headless", "--frames", "300", "--seed", "1"];
        var earlyAds = new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = """{"publisher":{"holdBack":false}}""" };
        var offline = GameProcess.Run([.. args, "--offline", "--data-dir", folder.File("offline")], earlyAds);
        var online = GameProcess.Run([.. args, "--data-dir", folder.File("online")], earlyAds);

        AssertRan(offline, "offline");
        Assert.Contains(PlaySceneLoaded, offline.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("Internet Manager::Connected", offline.Stdout, StringComparison.Ordinal);

        // Online, the same five seconds are spent on the session-start ad, which waits for its close.
        AssertRan(online, "online");
        Assert.Contains("Internet Manager::Connected", online.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain(PlaySceneLoaded, online.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void An_sdk_that_never_reports_ready_is_given_up_after_the_loading_timeout()
    {
        // Consent that never comes: the SDK starts but never reports ready.
        var r = GameProcess.Run(
            ["--headless", "--frames", "780", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = """{"consent":{"delay":1000000000}}""" });

        AssertRan(r, "never ready");
        Assert.Contains("Loading: the SDK did not report ready within 10 s; loading PlayScene without it", r.Stdout, StringComparison.Ordinal);
        Assert.Contains(PlaySceneLoaded, r.Stdout, StringComparison.Ordinal);
    }

    public static TheoryData<string[], bool, bool> BrokenAssets => new()
    {
        // Files broken together, unreadable rather than missing, windowed (the renderer reads fonts and shaders).
        { ["levels/001-cylinder.json", "streaming/zuno_google.json"], false, false },
        { ["levels/001-cylinder.json", "streaming/zuno_google.json"], true, false },
        { ["fonts/Nunito-Bold.ttf", "shaders/clay.fs"], false, true },
        { ["fonts/Nunito-Bold.ttf", "shaders/clay.fs"], true, true },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_missing_or_unreadable_asset_is_named_and_the_game_runs_on(string[] files, bool unreadable, bool windowed)
    {
        using var copy = new ExecutableCopy();
        foreach (var file in files)
        {
            if (unreadable)
            {
                copy.MakeUnreadable(file);
            }
            else
            {
                copy.Delete(file);
            }
        }

        var shot = folder.File("broken.png");
        // Without its configuration the SDK never reports ready: the loading screen waits out its timeout.
        var wait = files.Any(f => f.EndsWith("zuno_google.json", StringComparison.Ordinal)) ? 12 : 2;
        var script = folder.Write("play.txt", (windowed ? WindowStart : $"wait {wait}\n" + PastTheAd) +
            "tap StartPanel\nwait 0.5\ndrag 200 520 330 520 0.5\nwait 0.5\n" + (windowed ? "screenshot " + shot + "\n" : string.Empty) + "quit\n");
        string[] args = ["--input", script, "--data-dir", folder.File("data"), .. windowed ? Array.Empty<string>() : ["--headless"]];

        var r = GameProcess.Run(args, new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk }, windowed, copy.Program);

        AssertRan(r, string.Join(", ", files));
        Assert.Contains(PlaySceneLoaded, r.Stdout, StringComparison.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            Assert.True(r.Output.Split('\n').Any(l => l.Contains(name, StringComparison.Ordinal)), $"{name} is not named:\n{Tail(r.Output)}");
        }

        if (windowed)
        {
            Screenshots.AssertDrawn(shot);
            return;
        }

        // The content check names the broken level too, and says so in its exit code.
        var check = GameProcess.Run(["levels", "check"], executable: copy.Program);
        Assert.Equal(1, check.ExitCode);
        Assert.Contains("001-cylinder.json", check.Stdout, StringComparison.Ordinal);
        Assert.True(check.Escapes.Count == 0 && !check.Output.Contains("   at ", StringComparison.Ordinal), check.Output);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_data_folder_the_game_may_not_write_is_refused_with_one_line_and_the_data_in_it_is_left_alone()
    {
        // Folders nobody may write, not even root: the proc file system.
        foreach (var blocked in new[] { "/proc", "/proc/clayturn-data" })
        {
            var r = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", blocked]);
            Assert.Equal(1, r.ExitCode);
            var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("error: ", line, StringComparison.Ordinal);
            Assert.Contains(blocked, line, StringComparison.Ordinal);
        }

        // A player's folder made read-only, with progress in it. Root may write anything, so the game runs as
        // nobody then, for whom the permissions hold.
        var data = folder.File("read-only");
        using (var store = SqliteKeyValueStore.TryOpen(data, out var error) ?? throw new InvalidOperationException(error))
        {
            store.SetString(GameKeys.LevelsCleared, """{"shelves":[{"levels":[1,1,0,0]}]}""");
        }

        var db = Path.Combine(data, SqliteKeyValueStore.FileName);
        var before = File.ReadAllBytes(db);
        File.SetUnixFileMode(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var asRoot = IsRoot();
            var r = asRoot
                ? RunAsNobody(["--headless", "--frames", "5", "--data-dir", data])
                : GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data]);
            output.WriteLine((asRoot ? "as nobody: " : string.Empty) + r.Stderr);

            Assert.Equal(1, r.ExitCode);
            var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("not writable", line, StringComparison.Ordinal);
            Assert.Equal(before, File.ReadAllBytes(db));
            Assert.Equal([SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + ".bak"], Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_damaged_record_of_the_last_start_is_ignored_and_replaced()
    {
        var data = folder.File("data");
        var record = Path.Combine(data, "cache", "startup.jitprofile");
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        var garbage = new byte[3000];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(record, garbage);

        var r = GameProcess.Run(["--frames", "30", "--data-dir", data], windowed: true);

        AssertRan(r, "damaged start record");
        Assert.NotEqual(garbage, File.ReadAllBytes(record));
    }

    [Fact]
    public void Without_an_audio_device_the_game_plays_silently()
    {
        // An ALSA configuration with no devices at all, whatever the machine has.
        var alsa = folder.Write("no-devices.conf", string.Empty);
        var shot = folder.File("silent.png");
        var script = folder.Write("play.txt", WindowStart + $"tap StartPanel\nwait 0.5\nscreenshot {shot}\nquit\n");

        var r = GameProcess.Run(
            ["--input", script, "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk, ["ALSA_CONFIG_PATH"] = alsa, ["PULSE_SERVER"] = "unix:/nonexistent" },
            windowed: true);

        AssertRan(r, "no audio device");
        Assert.Contains("haptics: no audio device, impulses are silent", r.Stdout, StringComparison.Ordinal);
        Assert.Contains(PlaySceneLoaded, r.Stdout, StringComparison.Ordinal);
        Screenshots.AssertDrawn(shot);
    }

    [Fact]
    public void The_window_resized_to_its_extremes_minimised_restored_fullscreen_and_unfocused_keeps_the_game_going()
    {
        var shots = Enumerable.Range(0, 5).Select(i => folder.File($"window{i}.png")).ToArray();
        var script = folder.Write("window.txt", WindowStart + $"""
            screenshot {shots[0]}
            window 3840x2160
            frames 5
            tap StartPanel
            drag 200 520 330 520 0.3
            screenshot {shots[1]}
            window fullscreen
            frames 5
            screenshot {shots[2]}
            window fullscreen
            window minimize
            frames 30
            window restore
            frames 5
            window 180x320
            frames 5
            screenshot {shots[3]}
            focus off
            wait 2
            focus on
            wait 1
            window 540x960
            drag 330 520 200 520 0.3
            screenshot {shots[4]}
            quit
            """);

        var r = GameProcess.Run(
            ["--window", "180x320", "--input", script, "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk },
            windowed: true);

        AssertRan(r, "window");
        Assert.Contains(PlaySceneLoaded, r.Stdout, StringComparison.Ordinal);
        foreach (var line in new[] { "window: resize to 3840x2160", "window: fullscreen", "window: minimize", "window: restore", "window: resize to 180x320", "window: focus off", "window: focus on" })
        {
            Assert.Contains(line, r.Stdout, StringComparison.Ordinal);
        }

        // Two seconds out of focus is longer than the SDK's background limit: coming back is a new session.
        Assert.Contains("Stand-in SDK: session 1", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("; session 2", r.Stdout, StringComparison.Ordinal);
        foreach (var shot in shots)
        {
            Screenshots.AssertDrawn(shot);
        }
    }

    [Fact]
    public void A_fullscreen_start_left_for_a_window_keeps_the_game_going()
    {
        var shot = folder.File("fullscreen.png");
        var script = folder.Write("fullscreen.txt", WindowStart + $"window fullscreen\nframes 5\nwindow 720x720\nframes 5\nscreenshot {shot}\nquit\n");

        var r = GameProcess.Run(["--fullscreen", "--input", script, "--data-dir", folder.File("data")], new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk }, windowed: true);

        AssertRan(r, "fullscreen");
        Assert.Contains(PlaySceneLoaded, r.Stdout, StringComparison.Ordinal);
        Screenshots.AssertDrawn(shot);
    }

    private static GameProcess.Result RunAsNobody(string[] args)
    {
        Assert.True(File.Exists("/usr/bin/setpriv"), "running as root, the read-only case needs setpriv to drop to nobody");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "/usr/bin/dotnet";
        var start = new System.Diagnostics.ProcessStartInfo("/usr/bin/setpriv") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet, Executable.Path })
        {
            start.ArgumentList.Add(a);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("CLAYTURN_DATA_DIR");
        start.Environment.Remove("DISPLAY");
        start.Environment["HOME"] = "/tmp";
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(GameProcess.Timeout), "the game run as nobody did not end");
        return new GameProcess.Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool IsRoot()
    {
        try
        {
            return File.ReadAllLines("/proc/self/status").Any(l => l.StartsWith("Uid:", StringComparison.Ordinal) && l.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1] == "0");
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void AssertRan(GameProcess.Result r, string what)
    {
        Assert.True(r.ExitCode == 0, $"{what}: exit code {r.ExitCode.ToString(CultureInfo.InvariantCulture)}\n{Tail(r.Output)}");
        Assert.True(r.Escapes.Count == 0, $"{what}: {string.Join("\n", r.Escapes)}\n{Tail(r.Output)}");
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(40));
}
