using System.Runtime.InteropServices;

namespace Clayturn.Engine;

// Writing the rings: a build rewrites only the rings whose position, normal or height fraction moved, and
// reports the runs of vertices that moved in each buffer.
public sealed partial class LatheMesh
{
    private void WriteRings(LatheProfile profile, bool relayout)
    {
        var heights = profile.Heights;
        var radii = profile.Radii;
        var rings = profile.RingCount;
        var bottom = heights[0];
        var top = heights[rings - 1];
        var height = MathF.Max(1e-4f, top - bottom);
        var floorY = bottom + MathF.Min(FloorThickness, height / 3f);
        var inScale = (top - floorY) / height;
        var topWall = Wall(radii[rings - 1]);
        var lip = topWall * 0.5f;
        rewriteAll = relayout;
        uvChanged = relayout;
        movedFirst = int.MaxValue;
        movedLast = -1;

        // The profile says which rings its latest set moved; while the bottom and the top ring stay, so do the
        // bottom, the floor, the rim and the inner wall's heights, and only those rings of the walls can move.
        var follows = !relayout && ReferenceEquals(builtFrom, profile) && profile.Version == builtFromVersion + 1
            && WallThickness == builtWall && FloorThickness == builtFloor;
        var inside = profile.ChangedCount == 0 || (profile.ChangedFirst > 0 && profile.ChangedFirst + profile.ChangedCount < rings);
        if (follows && inside)
        {
            for (var k = profile.ChangedFirst; k < profile.ChangedFirst + profile.ChangedCount; k++)
            {
                WriteWalls(profile, k, bottom, height, floorY, inScale);
            }
        }
        else
        {
            WriteAll(profile, bottom, top, height, floorY, inScale, lip);
        }

        builtFrom = profile;
        builtFromVersion = profile.Version;
        builtWall = WallThickness;
        builtFloor = FloorThickness;
        var stride = layoutSegments + 1;
        var max = profile.MaxRadius;
        var positions = Runs(movedPositions, movedFirst, movedLast, stride, positionRuns);
        var normals = Runs(movedNormals, movedFirst, movedLast, stride, normalRuns);
        Mesh.MarkVerticesChanged(Bounds.FromMinMax(new Vector3(-max, bottom, -max), new Vector3(max, top + lip, max)), positionRuns.AsSpan(0, positions), normalRuns.AsSpan(0, normals));
        if (uvChanged)
        {
            Mesh.MarkUvChanged();
        }
    }

    private void WriteAll(LatheProfile profile, float bottom, float top, float height, float floorY, float inScale, float lip)
    {
        var radii = profile.Radii;
        var rings = profile.RingCount;
        var rimFirst = 2 + rings;
        var floorFirst = rimFirst + rimCos.Length + InnerRings(profile);

        // Bottom: centre to edge, facing down.
        WriteRing(0, 0f, bottom, 0f, -1f, 0f);
        WriteRing(1, radii[0], bottom, 0f, -1f, 0f);

        // Outer wall upwards, each ring with the inner wall's ring at its height.
        for (var k = 0; k < rings; k++)
        {
            WriteWalls(profile, k, bottom, height, floorY, inScale);
        }

        // Rim: a half round from the outer top over to the inner top.
        var lipCentre = radii[rings - 1] - lip;
        for (var i = 0; i < rimCos.Length; i++)
        {
            float c = rimCos[i], s = rimSin[i];
            WriteRing(rimFirst + i, lipCentre + (lip * c), top + (lip * s), c, s, 1f);
        }

        // Floor: edge to centre, facing up.
        var floorRadius = radii[0] - Wall(radii[0]);
        var floorV = (floorY - bottom) / height;
        WriteRing(floorFirst, floorRadius, floorY, 0f, 1f, floorV);
        WriteRing(floorFirst + 1, 0f, floorY, 0f, 1f, floorV);
    }

    // Outer ring k and, at every subdivision-th, the inner wall's ring at its height: facing the axis, heights
    // squeezed between the floor and the rim (the inner wall runs downwards along the outline).
    private void WriteWalls(LatheProfile profile, int k, float bottom, float height, float floorY, float inScale)
    {
        var h = profile.Heights[k];
        var r = profile.Radii[k];
        var nr = profile.NormalRadial[k];
        var ny = profile.NormalVertical[k];
        var rings = profile.RingCount;
        WriteRing(2 + k, r, h, nr, ny, (h - bottom) / height);
        var fromTop = rings - 1 - k;
        if (fromTop % profile.Subdivisions == 0)
        {
            var y = floorY + ((h - bottom) * inScale);
            WriteRing(2 + rings + rimCos.Length + (fromTop / profile.Subdivisions), r - Wall(r), y, -nr, -ny, (y - bottom) / height);
        }
    }

    // The moved slots (all within first..last) as runs of vertices, in storage order, clearing the marks: rings
    // close together join one run, and past the last run the run grows to cover the rest.
    private static int Runs(bool[] moved, int first, int last, int stride, VertexRange[] runs)
    {
        var count = 0;
        var start = -1;
        var end = -1;
        for (var s = first; s <= last; s++)
        {
            if (!moved[s])
            {
                continue;
            }

            moved[s] = false;
            if (start >= 0 && s - end - 1 > JoinGap && count < runs.Length - 1)
            {
                runs[count++] = new VertexRange(start * stride, (end - start + 1) * stride);
                start = -1;
            }

            if (start < 0)
            {
                start = s;
            }

            end = s;
        }

        if (start >= 0)
        {
            runs[count++] = new VertexRange(start * stride, (end - start + 1) * stride);
        }

        return count;
    }

    private float Wall(float radius) => MathF.Min(WallThickness, radius * 0.5f);

    private void WriteRing(int ring, float r, float y, float nr, float ny, float v)
    {
        var slot = slots[ring];
        var stride = layoutSegments + 1;
        var first = slot * stride;
        if (rewriteAll || ringR[slot] != r || ringY[slot] != y)
        {
            ringR[slot] = r;
            ringY[slot] = y;
            Revolve(Mesh.Vertices.AsSpan(first, stride), r, y);
            movedPositions[slot] = true;
            Touch(slot);
        }

        if (rewriteAll || ringNr[slot] != nr || ringNy[slot] != ny)
        {
            ringNr[slot] = nr;
            ringNy[slot] = ny;
            Revolve(Mesh.Normals.AsSpan(first, stride), nr, ny);
            movedNormals[slot] = true;
            Touch(slot);
        }

        // Texture coordinates change only when heights do (rarely: joints move up and down seldom).
        if (rewriteAll || ringV[slot] != v)
        {
            ringV[slot] = v;
            uvChanged = true;
            var t = Mesh.Uv.AsSpan(first, stride);
            var segments = stride - 1;
            for (var i = 0; i < t.Length; i++)
            {
                t[i] = new Vector2((float)i / segments, v);
            }
        }
    }

    private void Touch(int slot)
    {
        movedFirst = Math.Min(movedFirst, slot);
        movedLast = Math.Max(movedLast, slot);
    }

    // A ring of (radial × cos, vertical, radial × sin): the table times the repeating (radial, vertical, radial),
    // several floats at a time.
    private void Revolve(Span<Vector3> ring, float radial, float vertical)
    {
        var dst = MemoryMarshal.Cast<Vector3, float>(ring);
        ReadOnlySpan<float> a = around.AsSpan(0, dst.Length);
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && dst.Length >= width)
        {
            // A vector starting at float i holds components i % 3 onwards; the phase moves by width % 3 a vector.
            Span<float> pattern = stackalloc float[width + 2];
            for (var j = 0; j < pattern.Length; j++)
            {
                pattern[j] = j % 3 == 1 ? vertical : radial;
            }

            var phases = (P0: new Vector<float>(pattern), P1: new Vector<float>(pattern[1..]), P2: new Vector<float>(pattern[2..]));
            var phase = 0;
            for (; i <= dst.Length - width; i += width)
            {
                var p = phase == 0 ? phases.P0 : phase == 1 ? phases.P1 : phases.P2;
                (new Vector<float>(a[i..]) * p).CopyTo(dst[i..]);
                phase = (phase + width) % 3;
            }
        }

        for (; i < dst.Length; i++)
        {
            dst[i] = a[i] * (i % 3 == 1 ? vertical : radial);
        }
    }
}
