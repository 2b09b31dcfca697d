using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Screens;

/// <summary>
/// Every shipped glaze shows: the shelves of four cleared shelves drawn twice in the real window, once with the
/// first thirteen pots wearing the thirteen glazes in order and once with none painted. Only the paint differs,
/// so each painted pot must look different between the two while the three pots painted in neither stay alike.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class ShelfGlazeWindowTests
{
    private const int Glazes = 13;
    private const string Cleared = """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1,1,1]},{"levels":[1,1,1,1]},{"levels":[1,1,1,1]}]}""";
    private const string Painted = """{"shelves":[{"levels":[0,1,2,3]},{"levels":[4,5,6,7]},{"levels":[8,9,10,11]},{"levels":[12,-1,-1,-1]}]}""";

    [Fact]
    public void Each_of_the_thirteen_glazes_changes_the_look_of_its_pot_on_the_shelves()
    {
        using var dir = new TempFolder();
        var painted = Shelves(dir, "painted", Painted);
        var bare = Shelves(dir, "bare", paints: null);

        for (var pot = 0; pot < 16; pot++)
        {
            var change = MeanChange(painted, bare, pot);
            if (pot < Glazes)
            {
                Assert.True(change > 10, $"glaze {pot} does not show on pot {pot + 1}: mean change {change:F1}");
            }
            else
            {
                Assert.True(change < 3, $"pot {pot + 1} is painted in neither picture but changed by {change:F1}");
            }
        }
    }

    private static PngImage Shelves(TempFolder dir, string name, string? paints)
    {
        var data = dir.File(name);
        SetPref(data, "LevelsCleared", Cleared);
        if (paints is not null)
        {
            SetPref(data, "PaintData", paints);
        }

        var shot = dir.File(name + ".png");
        var r = Executable.RunWindowed("--scene", "LevelSelect", "--frames", "90", "--screenshot", shot, "--data-dir", data);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    private static void SetPref(string data, string key, string value)
    {
        var r = Executable.RunHeadless("prefs", "set", key, "text", value, "--data-dir", data);
        Assert.True(r.ExitCode == 0, $"prefs set {key}: exit {r.ExitCode}: {r.Stderr}");
    }

    /// <summary>
    /// The mean colour change over the body of pot <paramref name="pot"/> (0 = level 1). With the shelves at the
    /// top, a shelf's pots stand in four columns 121 pixels apart from x = 89, on boards 150 pixels apart whose
    /// top edge is at y = 213 for the studio's shelf and y = 363 for the first level shelf below it; the patch spans
    /// the lower 52 pixels above the board.
    /// </summary>
    private static double MeanChange(PngImage a, PngImage b, int pot)
    {
        var cx = 89 + (pot % 4 * 121);
        var board = 363 + (pot / 4 * 150);
        long total = 0;
        var n = 0;
        for (var y = board - 60; y < board - 8; y++)
        {
            for (var x = cx - 24; x < cx + 24; x++)
            {
                int p = a.Rgb(x, y), q = b.Rgb(x, y);
                total += Math.Abs(((p >> 16) & 0xff) - ((q >> 16) & 0xff)) + Math.Abs(((p >> 8) & 0xff) - ((q >> 8) & 0xff)) + Math.Abs((p & 0xff) - (q & 0xff));
                n++;
            }
        }

        return total / (double)n;
    }
}
