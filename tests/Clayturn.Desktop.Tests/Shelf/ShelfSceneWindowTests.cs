/*
 * Seeds a data folder through the executable's prefs command, then runs the real window on it with
 * a script that takes two screenshots, one before and one after tapping a pot. The test judges the
 * pictures by colour rather than by comparing them with stored images: Any looks for at least one
 * fitting pixel in a box, and the colour helpers split each packed pixel. The boxes are fixed to
 * the 540 by 960 layout, so moving anything on the screen means moving them too.
 */
using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Shelf;

/// <summary>
/// The shelf scene in the real executable with a stored collection: shelf 0 holds a painted pot, an unpainted
/// one and two levels not won yet (dark silhouettes), so shelf 1 is locked; the studio's empty shelf stands above them. A script taps the painted pot by name to open its window.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class ShelfSceneWindowTests
{
    /// <summary>
    /// Builds the stored JSON by hand: Record([1, 0], [2]) gives
    /// {"shelves":[{"levels":[1,0]},{"levels":[2]}]}, and an empty array gives an empty levels
    /// list.
    /// </summary>
    private static string Record(params int[][] shelves) =>
        "{\"shelves\":[" + string.Join(",", shelves.Select(s => "{\"levels\":[" + string.Join(",", s) + "]}")) + "]}";

    /// <summary>
    /// Makes 26 shelves: the given first one, 24 with four places holding the fill value, and a
    /// last one with no places. The 24 entries are the same array, which is fine while it is only
    /// read.
    /// </summary>
    private static int[][] Shipped(int[] first, int fill) => [first, .. Enumerable.Repeat(Enumerable.Repeat(fill, 4).ToArray(), 24), []];

    [Fact]
    public void The_collection_shows_painted_unpainted_unplayed_and_locked_places_and_a_tapped_pot_opens_its_window()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        var shelves = dir.File("shelves.png");
        var window = dir.File("window.png");
        // Both records must be stored before the window opens. In the levels 1 is won and 0 is
        // not; in the paints -1 is unpainted, so only the first pot has a glaze.
        Seed(data, GameKeysLevels, Record(Shipped([1, 1, 0, 0], 0)));
        Seed(data, GameKeysPaints, Record(Shipped([10, -1, -1, -1], -1)));
        var script = dir.Write("s.txt", string.Join('\n', "wait 0.5", $"screenshot {shelves}", "tap ShelfPot_0_0", "wait 0.8", $"screenshot {window}", "quit", string.Empty));

        // The frame limit is set far beyond the script's length, so the script's own quit ends the
        // run.
        var r = Executable.RunWindowed("--scene", "LevelSelect", "--input", script, "--frames", "100000", "--data-dir", data);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains($"screenshot: saved {window}", r.Stdout, StringComparison.Ordinal);
        // A tap on an unknown name only warns and the script goes on, so a zero exit code alone
        // would not show that the pot was missed.
        Assert.DoesNotContain("tap: no control named", r.Stdout, StringComparison.Ordinal);

        // Shelf 0 stands one shelf (150 pixels) down, below the studio's shelf.
        var shot = PngImage.Read(shelves);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(Colours(shot) > 300, $"a blank-looking screen: {Colours(shot)} colours");
        // The pot boxes step 120 pixels to the right for each place, and those for shelf 1 lie 150
        // pixels or more below the top of these.
        Assert.True(Any(shot, 60, 300, 120, 365, c => Blue(c) > Red(c) + 25 && Luma(c) < 120), "the pot painted midnight blue stands first on shelf 0");
        Assert.True(Any(shot, 180, 300, 240, 365, c => Luma(c) > 170 && Red(c) >= Blue(c)), "the unpainted pot is pale fired clay");
        Assert.True(Any(shot, 300, 320, 360, 365, c => Red(c) > Blue(c) + 30 && Luma(c) < 110), "an unplayed level is a dark clay silhouette of its target");
        Assert.True(Any(shot, 20, 370, 520, 400, c => Red(c) > Green(c) && Green(c) > Blue(c) && Luma(c) is > 60 and < 190), "a wooden plank");
        Assert.True(Any(shot, 60, 470, 120, 520, c => Red(c) >= Blue(c) && Red(c) - Blue(c) < 45 && Luma(c) < 120), "shelf 1 holds dark grey locked silhouettes");
        // Negated, Any has to hold for the whole box: a single pale pixel fails the test.
        Assert.False(Any(shot, 60, 470, 120, 520, c => Luma(c) > 150 && Red(c) - Blue(c) < 60), "no locked silhouette reads as pale clay");
        Assert.True(Any(shot, 250, 515, 290, 550, c => Red(c) > Blue(c) + 60 && Green(c) > Blue(c) + 30 && Luma(c) < 170), "the brass padlock in the middle of shelf 1's plank");
        Assert.True(Any(shot, 20, 20, 60, 80, c => Red(c) > 200 && Blue(c) < 150), "the orange back button");
        Assert.True(Any(shot, 150, 140, 390, 200, c => Green(c) > Red(c) + 50), "the mint invitation into the Studio on the studio's shelf");

        var open = PngImage.Read(window);
        Assert.True(Luma(open.Rgb(270, 290)) > 220, "the window's light panel");
        // This is the same colour test as for the pot on the shelf, so the preview must wear the
        // same paint.
        Assert.True(Any(open, 200, 380, 340, 560, c => Blue(c) > Red(c) + 25 && Luma(c) < 120), "the large preview in its paint");
        Assert.True(Any(open, 100, 690, 240, 740, c => Green(c) > Red(c) + 50), "the green replay button");
        Assert.True(Any(open, 300, 690, 440, 740, c => Red(c) > 220 && Green(c) > 130 && Blue(c) < 140), "the orange paint button of a painted pot");
        Assert.True(Any(open, 150, 760, 390, 795, c => Blue(c) > Red(c) + 50), "the blue export button under them");
        // The same pixel, away from the window's panel, is read in both pictures and must lose
        // more than 40 of its brightness.
        Assert.True(Luma(open.Rgb(20, 900)) < Luma(shot.Rgb(20, 900)) - 40, "the shelves are dimmed behind the window");
    }

    private const string GameKeysLevels = "LevelsCleared";
    private const string GameKeysPaints = "PaintData";

    /// <summary>
    /// Runs the executable once per key, in a process of its own, so the value reaches the windowed
    /// run only through the shared data folder.
    /// </summary>
    private static void Seed(string data, string key, string record)
    {
        var r = Executable.RunHeadless("prefs", "set", key, "text", record, "--data-dir", data);
        Assert.True(r.ExitCode == 0, $"prefs set {key}: exit {r.ExitCode}: {r.Stderr}");
    }

    /// <summary>
    /// Both corners belong to the box, which must lie inside the picture. One matching pixel is
    /// enough.
    /// </summary>
    private static bool Any(PngImage png, int x0, int y0, int x1, int y1, Func<int, bool> test)
    {
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (test(png.Rgb(x, y)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Looks at every third pixel in both directions, so the count is a lower bound on the
    /// picture's colours.
    /// </summary>
    private static int Colours(PngImage png)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 3)
        {
            for (var x = 0; x < png.Width; x += 3)
            {
                colours.Add(png.Rgb(x, y));
            }
        }

        return colours.Count;
    }

    private static int Red(int rgb) => (rgb >> 16) & 0xFF;

    private static int Green(int rgb) => (rgb >> 8) & 0xFF;

    private static int Blue(int rgb) => rgb & 0xFF;

    /// <summary>
    /// The weights add up to 1000, which keeps the result within 0 to 255. For 0x102030 the
    /// channels are 16, 32 and 48, and 29040 / 1000 gives 29.
    /// </summary>
    private static int Luma(int rgb) => ((Red(rgb) * 299) + (Green(rgb) * 587) + (Blue(rgb) * 114)) / 1000;
}
