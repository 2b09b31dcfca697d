using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>The bench's gallery scene in the game's real window, judged by its screenshot.</summary>
[Collection(WindowTestCollection.Name)]
public class GalleryWindowTests
{
    [Fact]
    public void Gallery_shows_the_backdrop_the_pot_on_its_wheel_the_widgets_and_the_label()
    {
        using var dir = new TempFolder();
        var shot = dir.File("gallery.png");

        var r = Executable.RunBenchWindowed("gallery", "--frames", "90", "--screenshot", shot, "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.DoesNotContain("Exception in renderer", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("did not compile", r.Stdout, StringComparison.Ordinal);
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));

        var colours = png.ColourCount(3);
        Assert.True(colours > 500, $"a blank-looking screen: {colours} colours");

        // The pastel gradient backdrop: light everywhere, pink-lilac at the top, warmer peach at the bottom.
        var top = png.Rgb(4, 4);
        var bottom = png.Rgb(4, png.Height - 4);
        Assert.True(Luma(top) > 180 && Luma(bottom) > 180, $"not a light backdrop: #{top:x6} #{bottom:x6}");
        Assert.True(Blue(top) > Blue(bottom) + 15, $"no vertical gradient: #{top:x6} over #{bottom:x6}");

        // Warm clay in the middle of the pot (a sparkle may cross it: most of the patch must be clay).
        Assert.True(Share(png, 250, 290, 270, 330, IsClay) > 0.6, "no clay at the pot's centre");

        // The wooden wheel's front edge below the pot.
        Assert.True(Share(png, 200, 340, 398, 412, IsWood) > 0.6, "no wooden wheel under the pot");

        // The interface on top: the blue round home button at the top left.
        var home = png.Rgb(40, 45);
        Assert.True(Blue(home) > Red(home) + 40, $"no home button: #{home:x6}");

        // The 3D label: dark red digits on the cream block at the right.
        Assert.True(Share(png, 445, 500, 178, 214, c => Red(c) > 150 && Green(c) < 140 && Blue(c) < 130) > 0.03, "no level number on the block");
        Assert.True(Share(png, 445, 500, 178, 214, c => Luma(c) > 160 && Red(c) - Blue(c) < 45) > 0.3, "no block behind the number");
    }

    private static bool IsClay(int c) => Red(c) > Blue(c) + 60 && Red(c) > Green(c) + 25 && Luma(c) < 220;

    private static bool IsWood(int c) => Red(c) > Green(c) && Green(c) > Blue(c) && Red(c) - Blue(c) > 50;

    private static double Share(PngImage png, int x0, int x1, int y0, int y1, Func<int, bool> test)
    {
        var hits = 0;
        var total = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                total++;
                hits += test(png.Rgb(x, y)) ? 1 : 0;
            }
        }

        return (double)hits / total;
    }

    private static int Red(int rgb) => (rgb >> 16) & 0xff;

    private static int Green(int rgb) => (rgb >> 8) & 0xff;

    private static int Blue(int rgb) => rgb & 0xff;

    private static int Luma(int rgb) => ((299 * Red(rgb)) + (587 * Green(rgb)) + (114 * Blue(rgb))) / 1000;
}
