/*
 * Starts the game in a real window on damaged files and checks that it reports the damage and
 * still ends with exit code 0. Asset tests damage one file in a private copy of the build, play a
 * script and inspect the output and a screenshot. Start-up record tests instead run the game twice
 * on one data folder: the first run leaves a sealed record, the test damages it or leaves it
 * alone, and the second run shows how it is treated. The temporary folder is a field, and xUnit
 * builds a new instance for each case, so cases share no data.
 */
using System.Globalization;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// A copy of the built game with one shipped file damaged the ways a disk or a download damages it: the
/// window starts, plays into sculpting, draws a picture, names the damaged file and ends cleanly. A damaged
/// font or shader never reaches the native library (the manifest check); a shader that is broken but not
/// known to be (no manifest line) is caught by its compile and link check.
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed class DamagedAssetTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Handed to the game through an environment variable. Each delay is shorter than the script's
    /// wait before the matching tap: 0.05 against 0.3 for consent, at most 0.3 against 0.5 for the
    /// rest.
    /// </summary>
    private const string FastSdk =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3}}""";

    /// <summary>
    /// Accepts consent, tries six times to close an advert, then starts a level and drags across
    /// it. A tap on a control that is not there is only reported, so spare AdClose rounds do no
    /// harm. The text ends with a line break so that callers can append further steps.
    /// </summary>
    private static readonly string Play = "wait 0.3\ntap ConsentAccept\n" + string.Concat(Enumerable.Repeat("wait 0.5\ntap AdClose\n", 6)) +
        "tap StartPanel\nwait 0.5\ndrag 200 520 330 520 0.5\nwait 0.5\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The second value selects the branch in Damage, and its ending also decides which message the
    /// test expects.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "fonts/Nunito-Bold.ttf", "truncated" },
        { "fonts/Nunito-ExtraBold.ttf", "random bytes" },
        { "fonts/Nunito-Bold.ttf", "one bit flipped" },
        { "shaders/unlit.fs", "broken source" },
        { "shaders/mesh.vs", "broken source" },
        { "shaders/particle.fs", "broken source" },
        { "shaders/particle.vs", "broken source" },
        { "shaders/clay.fs", "broken source" },
        { "shaders/clay.vs", "broken source" },
        { "shaders/wood.fs", "broken source" },
        { "shaders/ring.fs", "broken source" },
        { "shaders/lit.vs", "broken source" },
        { "shaders/gradient.fs", "broken source" },
        { "shaders/blob.fs", "broken source" },
        { "shaders/lighting.glsl", "one bit flipped" },
        { "shaders/unlit.fs", "broken source, not in the manifest" },
        { "shaders/particle.fs", "broken source, not in the manifest" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_game_file_is_named_and_the_window_plays_on(string file, string damage)
    {
        // The damage goes into a copy, because the built game itself is used by other tests.
        using var copy = new ExecutableCopy();
        Damage(copy, file, damage);
        var shot = folder.File("damaged.png");
        var script = folder.Write("play.txt", Play + $"screenshot {shot}\nquit\n");

        var r = GameProcess.Run(["--input", script, "--data-dir", folder.File("data")], new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk }, windowed: true, copy.Program);
        output.WriteLine(string.Join('\n', r.Output.Split('\n').Where(l => l.Contains("Assets", StringComparison.Ordinal) || l.Contains("shader", StringComparison.Ordinal))));

        // Shows at most the last 3,000 characters; the minimum keeps the range valid when the
        // output is shorter.
        Assert.True(r.ExitCode == 0, $"{file} {damage}: exit code {r.ExitCode.ToString(CultureInfo.InvariantCulture)}\n{r.Output[^Math.Min(r.Output.Length, 3000)..]}");
        Assert.Empty(r.Escapes);
        // Shows that the script got past the first screen, so the damaged file was present during
        // play and not only at start.
        Assert.Contains("Loading: loading PlayScene", r.Stdout, StringComparison.Ordinal);
        // A file listed in the manifest is caught by its checksum before use. Without its line
        // there is nothing to compare, so the failed compile is what gives it away, and that
        // message carries the bare file name.
        var named = damage.EndsWith("not in the manifest", StringComparison.Ordinal)
            ? $"{Path.GetFileName(file)} did not compile and link; drawn with the plain program"
            : $"Assets: {file} is damaged (not the file the build shipped)";
        Assert.Contains(named, r.Output, StringComparison.Ordinal);
        Screenshots.AssertDrawn(shot);
    }

    [Fact]
    public void The_start_checks_every_shipped_font_and_shader_and_finds_an_intact_build_intact()
    {
        var shot = folder.File("intact.png");
        var r = GameProcess.Run(["--input", folder.Write("play.txt", $"wait 0.5\nscreenshot {shot}\nquit\n"), "--data-dir", folder.File("data")], windowed: true);

        Assert.True(r.ExitCode == 0, r.Output);
        // A damage report starts with the same prefix, so requiring a single such line also rules
        // those out.
        var line = Assert.Single(r.Stdout.Split('\n'), l => l.StartsWith("Assets: ", StringComparison.Ordinal));
        output.WriteLine(line);
        Assert.Matches(@"^Assets: \d+ files checked in [\d.]+ ms, 0 damaged; the start waited [\d.]+ ms$", line);
    }

    [Theory]
    [InlineData("one bit flipped", "is damaged (not what its run sealed); deleted, this start records a new one")]
    [InlineData("cut short", "is damaged (not what its run sealed); deleted, this start records a new one")]
    [InlineData("seal removed", "was never sealed; deleted, this start records a new one")]
    [InlineData("left by a start that never ended", "deleted: the start that last used it did not end; this start goes without one")]
    public void A_damaged_start_up_record_is_deleted_before_the_runtime_reads_it_and_a_new_one_sealed(string damage, string line)
    {
        var data = folder.File("data");
        var script = folder.Write("play.txt", "wait 0.5\nquit\n");
        // This first run has to end normally, because it creates the record that is then damaged.
        Assert.Equal(0, GameProcess.Run(["--input", script, "--data-dir", data], windowed: true).ExitCode);
        var record = Path.Combine(data, "cache", StartupProfile.FileName);
        // Confirms the starting point: without an intact record, the damage below would prove
        // nothing.
        Assert.Equal(StartupRecordSeal.Verdict.Intact, StartupRecordSeal.Check(record));
        var bytes = File.ReadAllBytes(record);
        switch (damage)
        {
            case "one bit flipped":
                // Flips one bit in the middle and keeps the length, so only a check of the content
                // can notice it.
                bytes[bytes.Length / 2] ^= 0x04;
                File.WriteAllBytes(record, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(record, bytes[..(bytes.Length / 5)]);
                break;
            case "seal removed":
                // The record's own bytes stay intact here; only the proof that they were sealed is
                // gone.
                File.Delete(record + StartupRecordSeal.Suffix);
                break;
            default:
                // An empty marker beside the record is what a start that never finished leaves
                // behind.
                File.WriteAllBytes(record + ".starting", []);
                break;
        }

        var r = GameProcess.Run(["--input", script, "--data-dir", data], windowed: true);

        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Empty(r.Escapes);
        Assert.Contains($"Start-up record {record} {line}", r.Stdout, StringComparison.Ordinal);
        Assert.Contains($"Start-up record {record}", File.ReadAllText(Path.Combine(data, "clayturn.log")), StringComparison.Ordinal);
        // The marker must not outlive the run, or the next start would distrust its record too.
        Assert.False(File.Exists(record + ".starting"));
        // Whatever the damage was, the second run must leave a record that passes its check.
        Assert.Equal(StartupRecordSeal.Verdict.Intact, StartupRecordSeal.Check(record));
    }

    [Fact]
    public void An_intact_start_up_record_is_used_without_a_word()
    {
        var data = folder.File("data");
        var script = folder.Write("play.txt", "wait 0.5\nquit\n");
        Assert.Equal(0, GameProcess.Run(["--input", script, "--data-dir", data], windowed: true).ExitCode);

        // The same two runs as above with no damage in between, which ties the messages there to
        // the damage and not to a second start.
        var r = GameProcess.Run(["--input", script, "--data-dir", data], windowed: true);

        Assert.True(r.ExitCode == 0, r.Output);
        Assert.DoesNotContain("Start-up record", r.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Must run before the game starts. It overwrites the file in the copy in place, at the path
    /// where the game will look for it.
    /// </summary>
    private static void Damage(ExecutableCopy copy, string file, string damage)
    {
        var path = copy.Asset(file);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 7)]);
                break;
            case "random bytes":
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                // The length does not change.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "one bit flipped":
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            // Matches by prefix to cover both broken-source damages; the ending then decides
            // whether the manifest is changed too.
            case var d when d.StartsWith("broken source", StringComparison.Ordinal):
                // The version line and input are valid, but the body is not GLSL, so compiling
                // must fail.
                File.WriteAllText(path, "#version 330\nin vec2 fragTexCoord;\nvoid main() { this is not a shader }\n");
                if (d.EndsWith("not in the manifest", StringComparison.Ordinal))
                {
                    var manifest = copy.Asset("manifest.sha256");
                    // All lines are read into memory before writing begins, so the same file can
                    // be source and target. The two spaces before the path are part of the match,
                    // so a longer path with the same ending is kept.
                    File.WriteAllLines(manifest, File.ReadAllLines(manifest).Where(l => !l.EndsWith("  " + file, StringComparison.Ordinal)));
                }

                break;
            default:
                // A mistyped damage name fails here instead of letting the test run on an
                // undamaged file.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
