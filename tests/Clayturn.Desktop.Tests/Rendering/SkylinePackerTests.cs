/*
 * Runs the packer over lists of named sizes and judges the result by geometry alone, so a
 * different arrangement passes as long as the count, sizes and gaps are right. Each case gives the
 * items, the side of the square and how many must be placed; Many writes out runs of equal items.
 * Names tie a placement back to its item, so they must be unique within a case.
 */
using Clayturn.Desktop.Rendering.Ui;

namespace Clayturn.Desktop.Tests.Rendering;

public sealed class SkylinePackerTests
{
    /// <summary>
    /// Also the margin at the square's edges, so four cells of 118 fill a side of 512 exactly: 4 ×
    /// 118 + 5 × 8 = 512.
    /// </summary>
    private const int Padding = 8;

    public static TheoryData<string, (string, int, int)[], int, int> Cases => new()
    {
        // The interface's sprites and a spare icon: rows as tall as their tallest sprite leave the band under the
        // 160s empty and hold only 36 of the 40 sprites 128 tall; the skyline fills the band.
        { "tall then short", [("tall", 256, 256), .. Many("wide", 4, 160, 160), .. Many("icon", 39, 128, 128), ("fade", 32, 128), ("box", 96, 96), ("track", 64, 64), ("fill", 64, 64)], 1024, 48 },
        { "exactly full", Many("cell", 16, 118, 118), 512, 16 },
        { "one too many", Many("cell", 17, 118, 118), 512, 16 },
        { "wider than the square", [("huge", 600, 10), ("small", 10, 10)], 512, 1 },
        { "nothing", [], 512, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_what_fits_inside_the_square_apart_by_the_padding(string fixture, (string, int, int)[] items, int size, int expectedPlaced)
    {
        var placed = SkylinePacker.Pack(items, size, Padding);

        Assert.True(expectedPlaced == placed.Count, $"{fixture}: {placed.Count} placed");
        Assert.Equal(placed.Count, placed.Select(p => p.Name).Distinct().Count());
        foreach (var p in placed)
        {
            var item = Array.Find(items, i => i.Item1 == p.Name);
            Assert.Equal((item.Item2, item.Item3), (p.Width, p.Height));
            // A cell 118 wide in a square of 512 may start anywhere from 8 to 386.
            Assert.InRange(p.X, Padding, size - Padding - p.Width);
            Assert.InRange(p.Y, Padding, size - Padding - p.Height);
        }

        for (var a = 0; a < placed.Count; a++)
        {
            for (var b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // One clear axis is enough, and a gap of exactly the padding passes.
                var apart = p.X + p.Width + Padding <= q.X || q.X + q.Width + Padding <= p.X
                    || p.Y + p.Height + Padding <= q.Y || q.Y + q.Height + Padding <= p.Y;
                Assert.True(apart, $"{fixture}: {p.Name} and {q.Name} closer than the padding");
            }
        }
    }

    private static (string, int, int)[] Many(string name, int count, int width, int height) =>
        [.. Enumerable.Range(0, count).Select(i => ($"{name}{i}", width, height))];
}
