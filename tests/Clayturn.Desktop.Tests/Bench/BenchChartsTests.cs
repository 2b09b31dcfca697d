/*
 * Checks the bench's reporting without running a bench: fixed frame times go through
 * BenchCharts.Distribution, a small chart is rendered and parsed back as XML, and sample game
 * output is read by LevelMemoryBench.Parse.
 */
using System.Xml.Linq;
using Clayturn.Bench;

namespace Clayturn.Desktop.Tests.Bench;

/// <summary>The bench's charts: distributions drawn from the measured frames, documents that open, and the memory reports read from the game's output.</summary>
public sealed class BenchChartsTests
{
    [Fact]
    public void A_distribution_runs_from_the_fastest_frame_to_the_slowest_without_falling()
    {
        // Frame times go in as microseconds and come out as milliseconds: 1000 becomes 1.0.
        double[] sorted = [1000, 1000, 2000, 3000, 9000];

        var points = BenchCharts.Distribution(sorted);

        // One point for each whole percent from 0 to 100, both ends included.
        Assert.Equal(101, points.Count);
        Assert.Equal((1.0, 0.0), points[0]);
        Assert.Equal((9.0, 100.0), points[^1]);
        // Index 50 is the median, the third of the five times: 2000, so 2.0.
        Assert.Equal(2.0, points[50].X);
        // X may repeat, as the two equal fastest frames make it do, but Y must rise at each point.
        Assert.All(points.Zip(points.Skip(1)), p => Assert.True(p.Second.X >= p.First.X && p.Second.Y > p.First.Y));
    }

    [Fact]
    public void A_chart_is_a_well_formed_document_with_one_line_per_series_and_its_names_escaped()
    {
        var chart = new SvgLineChart("Frames <all>", "ms", "%");
        chart.Add("bare & loop", [(1, 0), (2, 50), (4, 100)], 0);
        chart.Add("play", [(2, 0), (3, 100)], 1, dashed: true);
        // An empty series must leave neither a line nor a legend entry, hence two polylines from
        // three series.
        chart.Add("nothing", [], 2);

        // Parsing throws if a name was not escaped. An xMax of 3 puts the first series' last
        // point, at 4, beyond the axis.
        var svg = XDocument.Parse(chart.Render(xMax: 3, yMax: 100));
        XNamespace ns = "http://www.w3.org/2000/svg";

        var lines = svg.Descendants(ns + "polyline").ToList();
        Assert.Equal(2, lines.Count);
        Assert.Null(lines[0].Attribute("stroke-dasharray"));
        Assert.NotNull(lines[1].Attribute("stroke-dasharray"));
        var texts = svg.Descendants(ns + "text").Select(t => t.Value).ToList();
        Assert.Contains("Frames <all>", texts);
        Assert.Contains("bare & loop", texts);
        Assert.DoesNotContain("nothing", texts);

        // A point past the cut axis stays inside the plot.
        var xs = lines[0].Attribute("points")!.Value.Split(' ').Select(p => double.Parse(p.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(xs.Max() <= 640 - 200);
    }

    [Fact]
    public void Memory_reports_are_read_in_order_from_among_the_game_s_other_lines()
    {
        const string output = """
            autoplay: level 2 won in 121 frames (3 drags, 0 touches)
            autoplay: pass 1 done, wins 2, frames 900, managed 2097152, rss 178257920, errors 0, warnings 1, component exceptions 0, shelf visits 0, rewarded videos 2
            Stand-in SDK: interstitial loaded
            autoplay: pass 2 done, wins 4, frames 1800, managed 2097152, rss 180355072, errors 0, warnings 1, component exceptions 0, shelf visits 1, rewarded videos 4
            """;

        // Each pair is the wins and the rss of one pass line; the other lines and figures are
        // skipped.
        Assert.Equal([(2, 178257920L), (4, 180355072L)], LevelMemoryBench.Parse(output));
        Assert.Empty(LevelMemoryBench.Parse("autoplay: pass one done"));
    }
}
