namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// Places rectangles in a square, tallest first, each where its top edge ends highest up (then leftmost) on the
/// skyline of those already placed, with a gap round every rectangle so mip levels do not bleed between them.
/// Unlike rows of shelves it fills the space beside and under a shorter neighbour, so the sprites fit a square a
/// quarter the size (a 2048² atlas with its mip levels is 22 MB, twice over: the painted copy and the driver's).
/// </summary>
internal static class SkylinePacker
{
    /// <summary>Where each rectangle that fits goes (top-left corner, y down); those that do not fit are left out.</summary>
    public static List<(string Name, int X, int Y, int Width, int Height)> Pack(IEnumerable<(string Name, int Width, int Height)> items, int size, int padding)
    {
        // Each step of the skyline: from X, Width wide, the free space starts at Y.
        var sky = new List<(int X, int Y, int Width)> { (padding, padding, size - padding) };
        var placed = new List<(string Name, int X, int Y, int Width, int Height)>();
        foreach (var (name, width, height) in items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width))
        {
            if (BestSpot(sky, width, height, size, padding) is not { } spot)
            {
                continue;
            }

            placed.Add((name, spot.X, spot.Y, width, height));
            Raise(sky, spot.X, spot.Y + height + padding, width + padding);
        }

        return placed;
    }

    private static (int X, int Y)? BestSpot(List<(int X, int Y, int Width)> sky, int width, int height, int size, int padding)
    {
        (int X, int Y)? best = null;
        for (var i = 0; i < sky.Count; i++)
        {
            var x = sky[i].X;
            var right = x + width + padding;
            if (right > size)
            {
                break;
            }

            var y = 0;
            for (var j = i; j < sky.Count && sky[j].X < right; j++)
            {
                y = Math.Max(y, sky[j].Y);
            }

            if (y + height + padding <= size && (best is not { } b || y < b.Y))
            {
                best = (x, y);
            }
        }

        return best;
    }

    // The span [x, x + width) now starts free at y; neighbouring steps of the same height become one.
    private static void Raise(List<(int X, int Y, int Width)> sky, int x, int y, int width)
    {
        var end = x + width;
        var next = new List<(int X, int Y, int Width)>(sky.Count + 2);
        foreach (var s in sky)
        {
            if (s.X + s.Width <= x || s.X >= end)
            {
                next.Add(s);
                continue;
            }

            if (s.X < x)
            {
                next.Add((s.X, s.Y, x - s.X));
            }

            if (s.X + s.Width > end)
            {
                next.Add((end, s.Y, s.X + s.Width - end));
            }
        }

        next.Add((x, y, width));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        sky.Clear();
        foreach (var s in next)
        {
            if (sky.Count > 0 && sky[^1].Y == s.Y && sky[^1].X + sky[^1].Width == s.X)
            {
                sky[^1] = (sky[^1].X, s.Y, sky[^1].Width + s.Width);
            }
            else
            {
                sky.Add(s);
            }
        }
    }
}
