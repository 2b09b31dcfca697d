/*
 * Collects named point series and turns them into one SVG text. Callers add series first, then
 * render; rendering only reads the stored list, so it can be repeated with other axis limits. Both
 * axes start at zero and end at a rounded maximum, and two local functions map data values to
 * pixels for the grid, the lines and the dots alike. SVG paints in document order, so the grid
 * goes in first and the series lie over it.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Clayturn.Bench;

/// <summary>A small line chart as an SVG document: axes with round ticks, one polyline per series, a legend.</summary>
internal sealed class SvgLineChart(string title, string xLabel, string yLabel)
{
    private const int Width = 640;
    private const int Height = 400;
    private const int Left = 64;
    /// <summary>
    /// The right margin is wide because the legend is written there, beside the plot.
    /// </summary>
    private const int Right = 200;
    private const int Top = 36;
    private const int Bottom = 48;

    private static readonly string[] Colours = ["#3b6ea8", "#c0562b", "#4c9a52", "#8a5bb0", "#b58a1b", "#2e9aa0"];

    private readonly List<(string Name, IReadOnlyList<(double X, double Y)> Points, bool Dashed, int Colour)> series = [];

    /// <summary>Adds a series; series of the same <paramref name="colour"/> index share a colour (a second run, dashed).</summary>
    public void Add(string name, IReadOnlyList<(double X, double Y)> points, int colour, bool dashed = false)
    {
        // An empty series is dropped here, so it takes no legend row and a chart given nothing
        // else stays empty.
        if (points.Count > 0)
        {
            series.Add((name, points, dashed, colour));
        }
    }

    public bool IsEmpty => series.Count == 0;

    /// <summary>The document, with the x axis cut at <paramref name="xMax"/> when given (a long tail would flatten the rest).</summary>
    public string Render(double? xMax = null, double? yMax = null)
    {
        var all = series.SelectMany(s => s.Points).ToList();
        // The limit is rounded up too: an xMax of 30 gives an axis to 50. With no points the axis
        // runs to 1.
        var x1 = Nice(xMax ?? (all.Count == 0 ? 1 : all.Max(p => p.X)));
        var y1 = Nice(yMax ?? (all.Count == 0 ? 1 : all.Max(p => p.Y)));
        var plotW = Width - Left - Right;
        var plotH = Height - Top - Bottom;
        // Values past the axis end are held at the right edge, not left out.
        double Px(double x) => Left + (Math.Min(x, x1) / x1 * plotW);
        // SVG's y grows downwards, so the value is subtracted: zero lands at 352 and y1 at 36.
        double Py(double y) => Top + plotH - (Math.Min(y, y1) / y1 * plotH);

        var svg = new StringBuilder();
        svg.Append(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"12\">\n"));
        svg.Append(F($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>\n"));
        svg.Append(F($"<text x=\"{Left}\" y=\"22\" font-size=\"14\" font-weight=\"bold\">{Escape(title)}</text>\n"));
        for (var i = 0; i <= 5; i++)
        {
            var xv = x1 * i / 5;
            var yv = y1 * i / 5;
            svg.Append(F($"<line x1=\"{Px(xv):0.#}\" y1=\"{Top}\" x2=\"{Px(xv):0.#}\" y2=\"{Top + plotH}\" stroke=\"#e4e4e4\"/>\n"));
            svg.Append(F($"<line x1=\"{Left}\" y1=\"{Py(yv):0.#}\" x2=\"{Left + plotW}\" y2=\"{Py(yv):0.#}\" stroke=\"#e4e4e4\"/>\n"));
            svg.Append(F($"<text x=\"{Px(xv):0.#}\" y=\"{Top + plotH + 16}\" text-anchor=\"middle\">{Tick(xv)}</text>\n"));
            svg.Append(F($"<text x=\"{Left - 6}\" y=\"{Py(yv) + 4:0.#}\" text-anchor=\"end\">{Tick(yv)}</text>\n"));
        }

        svg.Append(F($"<rect x=\"{Left}\" y=\"{Top}\" width=\"{plotW}\" height=\"{plotH}\" fill=\"none\" stroke=\"#555555\"/>\n"));
        svg.Append(F($"<text x=\"{Left + (plotW / 2)}\" y=\"{Height - 10}\" text-anchor=\"middle\">{Escape(xLabel)}</text>\n"));
        svg.Append(F($"<text transform=\"translate(16 {Top + (plotH / 2)}) rotate(-90)\" text-anchor=\"middle\">{Escape(yLabel)}</text>\n"));
        for (var i = 0; i < series.Count; i++)
        {
            var (name, points, dashed, colour) = series[i];
            // The index wraps round the palette, so 6 gives the first colour again; it must not be
            // negative.
            var stroke = Colours[colour % Colours.Length];
            var dash = dashed ? " stroke-dasharray=\"6 4\"" : string.Empty;
            // Points are joined in the order they were added; nothing sorts them.
            var path = string.Join(' ', points.Select(p => F($"{Px(p.X):0.#},{Py(p.Y):0.#}")));
            svg.Append(F($"<polyline points=\"{path}\" fill=\"none\" stroke=\"{stroke}\" stroke-width=\"2\"{dash}/>\n"));
            // Dots mark the single measurements of a short series; from 40 points on, only the
            // line is drawn.
            if (points.Count < 40)
            {
                foreach (var p in points)
                {
                    svg.Append(F($"<circle cx=\"{Px(p.X):0.#}\" cy=\"{Py(p.Y):0.#}\" r=\"2.5\" fill=\"{stroke}\"/>\n"));
                }
            }

            // Legend rows follow the order of adding, 20 units apart: 44, 64, 84.
            var ly = Top + 8 + (i * 20);
            svg.Append(F($"<line x1=\"{Width - Right + 14}\" y1=\"{ly}\" x2=\"{Width - Right + 38}\" y2=\"{ly}\" stroke=\"{stroke}\" stroke-width=\"2\"{dash}/>\n"));
            svg.Append(F($"<text x=\"{Width - Right + 44}\" y=\"{ly + 4}\">{Escape(name)}</text>\n"));
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }

    // The next of 1, 2, 2.5, 5 times a power of ten at or above the value, so the five ticks are round.
    private static double Nice(double value)
    {
        // Zero, negative and non-finite values have no usable logarithm here, and Px and Py divide
        // by the result, so it must be positive.
        if (value <= 0 || !double.IsFinite(value))
        {
            return 1;
        }

        // For 30 the power is 10; steps 10, 20 and 25 fall short, so 50 is returned and the ticks
        // are 10 apart.
        var power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var step in new[] { 1, 2, 2.5, 5, 10 })
        {
            if (step * power >= value)
            {
                return step * power;
            }
        }

        return 10 * power;
    }

    private static string Tick(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Escape(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied; a
    /// decimal comma would break the coordinates.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
