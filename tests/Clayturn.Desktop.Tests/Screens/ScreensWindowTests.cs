/*
 * Plays each script through the real program in separate processes and judges it by the files and
 * output left behind. ScreenScript reads the script's directives; the test fills a temporary data
 * folder from them, runs the window on a rewritten copy and then reads the saved pictures back.
 * The other two tests open no window: one holds the scripts and the committed pictures to each
 * other, the other checks how ScreenScript parses and rewrites.
 */
using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Screens;

/// <summary>
/// The committed screen scripts of docs/screens played in the real executable's window into a scratch folder:
/// every control each one taps is on screen when it taps it, and every screenshot it takes is a full, non-blank
/// picture unlike the others. With CLAYTURN_UPDATE_SCREENS=1 the new screenshots replace the committed ones.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class ScreensWindowTests
{
    public const string UpdateVariable = "CLAYTURN_UPDATE_SCREENS";

    public static TheoryData<string> Scripts() => [.. ScreenScript.All().Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Each_script_reaches_every_screen_it_names_and_every_screenshot_is_a_full_distinct_picture(string name)
    {
        var script = ScreenScript.Read(Path.Combine(ScreenScript.Folder, name));
        Assert.NotEmpty(script.Screenshots);
        using var dir = new TempFolder();
        var shots = Directory.CreateDirectory(dir.File("shots")).FullName;
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        // Written before the first process starts, so that the install id is already in place; a
        // script without one gets no state file.
        if (script.StandInState() is { } state)
        {
            File.WriteAllText(Path.Combine(data, "zuno-standin.json"), state);
        }

        // Each value is stored by a headless run of its own on the same data folder, before the
        // window opens on it.
        foreach (var pref in script.Prefs)
        {
            var set = Executable.RunHeadless(["prefs", "set", .. pref, "--data-dir", data]);
            Assert.True(set.ExitCode == 0, $"prefs set {string.Join(' ', pref)}: {set.Stderr}");
        }

        var input = dir.Write("script.txt", script.WithScreenshotsIn(shots));
        string[] settings = script.SdkSettings is { } json ? ["--sdk-settings", dir.Write("sdk.json", json)] : [];
        var r = Executable.RunWindowed([.. script.Arguments, .. settings, "--input", input, "--frames", "100000", "--data-dir", data]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // A missed tap is looked for in the output, so it fails the test even when the exit code
        // is 0.
        Assert.DoesNotContain("tap: no control named", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", r.Stdout, StringComparison.Ordinal);

        var pictures = new List<(string Name, PngImage Png)>();
        foreach (var shot in script.Screenshots)
        {
            var path = Path.Combine(shots, shot);
            Assert.True(File.Exists(path), $"{shot} was not saved: {r.Stdout}");
            var png = PngImage.Read(path);
            // The fixed size also lets ChangedShare read the same points from any two pictures.
            Assert.Equal((540, 960), (png.Width, png.Height));
            NotBlank(shot, png);
            pictures.Add((shot, png));
        }

        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                // Of the 180 × 320 = 57,600 points sampled, more than 1,152 must differ.
                var changed = ChangedShare(pictures[i].Png, pictures[j].Png);
                Assert.True(changed > 0.02, $"{pictures[i].Name} and {pictures[j].Name} show the same screen: {changed:P1} of it differs");
            }
        }

        // Reached only after the checks above have passed, so a failed script leaves the committed
        // pictures as they were. Only the value 1 turns it on.
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            foreach (var shot in script.Screenshots)
            {
                File.Copy(Path.Combine(shots, shot), Path.Combine(ScreenScript.Folder, shot), overwrite: true);
            }
        }
    }

    [Fact]
    public void Every_committed_screenshot_is_taken_by_exactly_one_script()
    {
        var taken = ScreenScript.All().SelectMany(s => s.Screenshots.Select(shot => (Shot: shot, Script: s.Name))).ToList();
        // Checked first so that a duplicate is reported with its scripts, rather than as two lists
        // that differ.
        foreach (var twice in taken.GroupBy(t => t.Shot).Where(g => g.Count() > 1))
        {
            Assert.Fail($"{twice.Key} is taken by {string.Join(", ", twice.Select(t => t.Script))}");
        }

        var committed = Directory.GetFiles(ScreenScript.Folder, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Both sides are sorted the same way, so this fails for a picture no script takes and for
        // one that was never committed.
        Assert.Equal(taken.Select(t => t.Shot).Order(StringComparer.Ordinal), committed);
        // The number is what stands before the first hyphen, so 01-a.png and 01-b.png would clash.
        foreach (var shared in committed.GroupBy(name => name!.Split('-')[0]).Where(g => g.Count() > 1))
        {
            Assert.Fail($"screenshots numbered {shared.Key} twice: {string.Join(", ", shared)}");
        }
    }

    [Fact]
    public void A_scripts_directives_and_screenshots_are_read_and_its_shots_move_to_the_given_folder()
    {
        using var dir = new TempFolder();
        // Covers edge cases too: spaces inside the prefs value, which must stay whole as the third
        // part, stray spaces around a file name, and a commented-out screenshot that must not
        // count.
        var path = dir.Write("s.txt", "# run: --seed 3 --offline\n# install-id: abc\n# sdk-settings: {\"publisher\": {\"holdBack\": false}}\n# prefs: Key text {\"a\": [1, 2]}\nwait 1\nscreenshot 01-a.png\n# screenshot not-this.png\nscreenshot  02-b.png \nquit\n");

        var script = ScreenScript.Read(path);

        Assert.Equal(["--seed", "3", "--offline"], script.Arguments);
        Assert.Equal("""{"installId":"abc","sessionNumber":0,"consent":""}""", script.StandInState());
        Assert.Equal("""{"publisher": {"holdBack": false}}""", script.SdkSettings);
        Assert.Equal(["01-a.png", "02-b.png"], script.Screenshots);
        Assert.Equal(["Key", "text", "{\"a\": [1, 2]}"], Assert.Single(script.Prefs));
        var moved = script.WithScreenshotsIn("/out").Split('\n');
        Assert.Contains("screenshot " + Path.Combine("/out", "01-a.png"), moved);
        Assert.Contains("screenshot " + Path.Combine("/out", "02-b.png"), moved);
        Assert.Contains("# screenshot not-this.png", moved);
    }

    /// <summary>Many colours, light and dark parts, and no one colour over most of the screen.</summary>
    private static void NotBlank(string name, PngImage png)
    {
        var counts = new Dictionary<int, int>();
        int samples = 0, darkest = 255, lightest = 0;
        for (var y = 0; y < png.Height; y += 3)
        {
            for (var x = 0; x < png.Width; x += 3)
            {
                var c = png.Rgb(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
                samples++;
                darkest = Math.Min(darkest, Luma(c));
                lightest = Math.Max(lightest, Luma(c));
            }
        }

        // The three limits catch different failures: too few colours, too little contrast, and one
        // colour that fills 60% or more, which is 34,560 of the 57,600 points sampled.
        Assert.True(counts.Count > 150, $"{name} looks blank: {counts.Count} colours");
        Assert.True(lightest - darkest > 80, $"{name} has no contrast: luma {darkest} … {lightest}");
        var commonest = counts.Values.Max() / (double)samples;
        Assert.True(commonest < 0.6, $"{name} is mostly one colour ({commonest:P0})");
    }

    /// <summary>The share of sampled pixels that differ visibly between two pictures.</summary>
    private static double ChangedShare(PngImage a, PngImage b)
    {
        int changed = 0, samples = 0;
        for (var y = 0; y < a.Height; y += 3)
        {
            for (var x = 0; x < a.Width; x += 3)
            {
                int p = a.Rgb(x, y), q = b.Rgb(x, y);
                // The channel differences are added up: 14 in each gives 42 and counts, 13 in each
                // gives 39 and does not.
                var d = Math.Abs(Red(p) - Red(q)) + Math.Abs(Green(p) - Green(q)) + Math.Abs(Blue(p) - Blue(q));
                changed += d > 40 ? 1 : 0;
                samples++;
            }
        }

        return changed / (double)samples;
    }

    /// <summary>
    /// Colours are packed as 0xRRGGBB, so 0x336699 gives a red of 0x33, or 51; the mask drops any
    /// higher bits.
    /// </summary>
    private static int Red(int rgb) => (rgb >> 16) & 0xff;

    private static int Green(int rgb) => (rgb >> 8) & 0xff;

    private static int Blue(int rgb) => rgb & 0xff;

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255: white gives 255 and pure
    /// red 76.
    /// </summary>
    private static int Luma(int rgb) => ((299 * Red(rgb)) + (587 * Green(rgb)) + (114 * Blue(rgb))) / 1000;
}
