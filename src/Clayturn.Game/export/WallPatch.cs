/// <summary>Quads of the wall's grid: rows <see cref="RowFrom"/> to <see cref="RowTo"/>, segments <see cref="SegFrom"/> to <see cref="SegTo"/> (taken round).</summary>
public readonly record struct WallPatch(int RowFrom, int RowTo, int SegFrom, int SegTo)
{
    public bool Holds(int row, int segment, int segments)
    {
        if (row < RowFrom || row >= RowTo)
        {
            return false;
        }

        var s = (((segment - SegFrom) % segments) + segments) % segments;
        return s < SegTo - SegFrom;
    }

    public bool Overlaps(WallPatch other, int segments)
    {
        for (var r = RowFrom; r < RowTo; r++)
        {
            for (var s = SegFrom; s < SegTo; s++)
            {
                if (other.Holds(r, s, segments))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The patch's border, counter-clockwise seen from outside: along the lower row, up, back along the upper, down.</summary>
    public int[] Boundary(OuterWall wall)
    {
        var loop = new List<int>(2 * ((SegTo - SegFrom) + (RowTo - RowFrom)));
        for (var s = SegFrom; s < SegTo; s++)
        {
            loop.Add(wall.Vertex(RowFrom, s));
        }

        for (var r = RowFrom; r < RowTo; r++)
        {
            loop.Add(wall.Vertex(r, SegTo));
        }

        for (var s = SegTo; s > SegFrom; s--)
        {
            loop.Add(wall.Vertex(RowTo, s));
        }

        for (var r = RowTo; r > RowFrom; r--)
        {
            loop.Add(wall.Vertex(r, SegFrom));
        }

        return [.. loop];
    }
}
