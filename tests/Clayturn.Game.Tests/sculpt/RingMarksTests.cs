namespace Clayturn.Game.Tests;

/// <summary>
/// The rings and the outline in the play scene tell a matched joint from an unmatched one by shape as well as
/// colour: a thick glowing ring against a thin dashed mark, a line twice as thick; with the colour-blind
/// palette their colours differ by at least 3:1, and a flip of the switch recolours them at once.
/// </summary>
public sealed class RingMarksTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Matched_and_unmatched_rings_differ_in_shape_and_with_the_palette_by_a_contrast_of_3_to_1()
    {
        using var run = new GameRun(folder.Path, seed: 71);
        Prefs.SetInt(GameKeys.ColourBlindPalette, 1);
        run.UntilPlayScene();

        // The test group that shows the match colour, whichever the stand-in drew for this install.
        Molder.ShowMatchRings = static () => true;
        run.StartLevel();
        var molder = EngineObject.FindObjectOfType<Molder>()!;

        // Joint 2 takes its target width, joint 4 stays well off it, and both are judged as a stroke's joints are.
        molder.Joints[2].LocalScale = new Vector3(molder.winValues![2], 1f, molder.winValues[2]);
        molder.Joints[4].LocalScale = new Vector3(molder.winValues[4] + 0.3f, 1f, molder.winValues[4] + 0.3f);
        for (var f = 0; f < 40; f++)
        {
            molder.EvaluateWinShape(2);
            molder.EvaluateWinShape(4);
            run.Frames(1);
        }

        Assert.Equal(1, molder.correctJoints[2]);
        Assert.Equal(0, molder.correctJoints[4]);

        var rings = molder.winLoops[molder.cylinderIndex].loops;
        var matched = rings[2];
        var marks = MarksOf(molder);
        Assert.False(marks.Shows(2), "a matched ring shows no dashed mark");
        Assert.True(marks.Shows(4), "an unmatched ring shows its dashed mark");
        Assert.True(DrawnAround(marks.Mesh, rings[4].Transform), "the mark is drawn round the unmatched ring");
        Assert.False(DrawnAround(marks.Mesh, matched.Transform), "nothing is drawn round the matched ring");

        var glow = matched.GetComponent<Renderer>()!.Material!.Color;
        var dashed = marks.GetComponent<Renderer>()!.Material!.Color;
        Assert.True(glow.A > 0.2f, "the matched ring glows");
        Assert.True(FeedbackPalette.Contrast(glow, dashed) >= 3f, $"contrast {FeedbackPalette.Contrast(glow, dashed):0.00}");

        var thick = Tube(matched.GetComponent<MeshFilter>()!.Mesh!);
        var thin = Tube(marks.dash!);
        Assert.True(thick >= 2.5f * thin, $"tube {thick} against {thin}");
        Assert.True(Coverage(marks.dash!) < 0.7f, "the mark is dashed");
        Assert.True(Coverage(matched.GetComponent<MeshFilter>()!.Mesh!) > 0.95f, "the matched ring is whole");

        var outline = EngineObject.FindObjectOfType<TargetOutline>()!;
        Assert.Equal(2f * outline.HalfWidthAt(4), outline.HalfWidthAt(2));
        Assert.True(FeedbackPalette.Contrast(outline.ColorAt(2), outline.ColorAt(4)) >= 3f);
    }

    [Fact]
    public void The_palette_switch_recolours_rings_outline_and_meter_at_once()
    {
        using var run = new GameRun(folder.Path, seed: 72);
        run.UntilPlayScene();

        // The test group that shows the match colour, whichever the stand-in drew for this install.
        Molder.ShowMatchRings = static () => true;
        run.StartLevel();
        run.Frames(10);
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        var mark = MarksOf(molder);
        var meterFill = EngineObject.FindObjectOfType<MatchMeter>()!.fill!;
        Assert.Equal(FeedbackPalette.Standard.Unmatched.WithAlpha(RingMarks.MarkAlpha), mark.GetComponent<Renderer>()!.Material!.Color);
        Assert.Equal(FeedbackPalette.Standard.MeterFill, meterFill.Color);

        AccessSwitches.Set(GameKeys.ColourBlindPalette, true);
        run.Frames(2);

        Assert.Equal(FeedbackPalette.ColourBlind.Unmatched.WithAlpha(RingMarks.MarkAlpha), mark.GetComponent<Renderer>()!.Material!.Color);
        Assert.Equal(FeedbackPalette.ColourBlind.MeterFill, meterFill.Color);
        var ring = molder.winLoops[molder.cylinderIndex].loops[0].GetComponent<Renderer>()!.Material!.Color;
        Assert.Equal(FeedbackPalette.ColourBlind.Matched.WithAlpha(ring.A), ring);
        Assert.Equal(FeedbackPalette.ColourBlind.Unmatched.WithAlpha(TargetOutline.LineColor.A), EngineObject.FindObjectOfType<TargetOutline>()!.ColorAt(0));
    }

    private static RingMarks MarksOf(Molder molder) =>
        EngineObject.FindObjectsOfType<RingMarks>().Single(m => m.cylinder == molder.cylinderIndex);

    // Whether a triangle of the marks' mesh with any area lies on the ring: at its height, at its radius.
    private static bool DrawnAround(Mesh mesh, Transform ring)
    {
        var v = mesh.Vertices;
        var t = mesh.Indices;
        var radius = ring.LocalScale.X;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
            {
                continue;
            }

            var across = MathF.Sqrt((a.X * a.X) + (a.Z * a.Z));
            if (MathF.Abs(a.Y - ring.LocalPosition.Y) < 0.02f && MathF.Abs(across - radius) < 0.02f * radius)
            {
                return true;
            }
        }

        return false;
    }

    // Half the thickness of a ring's tube: how far its vertices rise above its plane.
    private static float Tube(Mesh mesh) => mesh.Vertices.Max(v => MathF.Abs(v.Y));

    // The share of the circle its triangles cover, in 720 half-degree bins.
    private static float Coverage(Mesh mesh)
    {
        static float Degrees(Vector3 v) => (MathF.Atan2(v.Z, v.X) * 180f / MathF.PI) + 360f;
        var bins = new bool[720];
        var v = mesh.Vertices;
        var t = mesh.Indices;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            float a = Degrees(v[t[i]]), b = Degrees(v[t[i + 1]]), c = Degrees(v[t[i + 2]]);
            var low = MathF.Min(a, MathF.Min(b, c));
            var high = MathF.Max(a, MathF.Max(b, c));
            if (high - low > 180f)
            {
                // The triangle across the seam at 0 degrees.
                (low, high) = (high, low + 360f);
            }

            for (var d = low; d < high; d += 0.5f)
            {
                bins[(int)(d * 2f) % 720] = true;
            }
        }

        return bins.Count(x => x) / 720f;
    }
}
