using System.Globalization;

namespace Clayturn.Game.Autoplay;

/// <summary>
/// How the bot plays. The text form, for the command line's environment, is a comma-separated list of
/// <c>key=value</c>: <c>paints=none|free|all</c>, <c>shelf=on|off</c> (visit the shelf scene after each
/// shelf's last level), <c>wins=N</c> (quit after N wins), <c>speed=PIXELS</c> (pointer travel per frame
/// while dragging), <c>reaction=SECONDS</c>, <c>report=N</c> (a pass report line every N wins).
/// </summary>
public sealed record AutoplayOptions
{
    // Slower than this a drag never reaches its joint; faster, one frame crosses the whole screen.
    private const float MinSpeed = 2f;
    private const float MaxSpeed = 540f;

    // Longer, and the bot stands before every control as if it had stopped.
    private const float MaxReactionSeconds = 10f;

    public AutoplayPaints Paints { get; init; } = AutoplayPaints.FreeAndRewarded;

    /// <summary>After the last level of a shelf, go to the shelf scene (with its interstitial) and come back from there.</summary>
    public bool VisitShelfBetweenShelves { get; init; }

    /// <summary>Ask the application to quit once this many levels are won and left; none: play on.</summary>
    public int? QuitAfterWins { get; init; }

    /// <summary>Pointer travel per frame while dragging, in virtual pixels (the sculptor's screen pixels per width change a width by 1).</summary>
    public float DragPixelsPerFrame { get; init; } = 24f;

    /// <summary>How long a control must have been on the screen, still, before the bot taps it.</summary>
    public float ReactionSeconds { get; init; } = 0.3f;

    /// <summary>Every this many wins, a line of the process's memory and the run's error count (soak runs); none: no report.</summary>
    public int? ReportEveryWins { get; init; }

    /// <summary>How long the bot looks at the shelf scene before it goes back.</summary>
    public float ShelfLookSeconds { get; init; } = 1f;

    /// <summary>Reads the text form; an unknown key or a bad value is a warning line and keeps the default.</summary>
    public static AutoplayOptions Parse(string? text)
    {
        var options = new AutoplayOptions();
        if (string.IsNullOrWhiteSpace(text))
        {
            return options;
        }

        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            var key = (eq < 0 ? part : part[..eq]).Trim().ToLowerInvariant();
            var value = (eq < 0 ? string.Empty : part[(eq + 1)..]).Trim().ToLowerInvariant();
            var read = key switch
            {
                "paints" => ReadPaints(value) is { } p ? options with { Paints = p } : null,
                "shelf" => ReadSwitch(value) is { } s ? options with { VisitShelfBetweenShelves = s } : null,
                "wins" => ReadInt(value) is { } w and > 0 ? options with { QuitAfterWins = w } : null,
                "speed" => ReadFloat(value) is { } v and >= MinSpeed ? options with { DragPixelsPerFrame = SettingBounds.Clamp("autoplay speed", v, MinSpeed, MaxSpeed, options.DragPixelsPerFrame) } : null,
                "reaction" => ReadFloat(value) is { } r and >= 0f ? options with { ReactionSeconds = SettingBounds.Clamp("autoplay reaction", r, 0f, MaxReactionSeconds, options.ReactionSeconds) } : null,
                "report" => ReadInt(value) is { } n and > 0 ? options with { ReportEveryWins = n } : null,
                _ => null,
            };
            if (read is null)
            {
                Log.Warning($"autoplay: ignored option '{part}'");
                continue;
            }

            options = read;
        }

        return options;
    }

    private static AutoplayPaints? ReadPaints(string value) => value switch
    {
        "none" => AutoplayPaints.None,
        "free" => AutoplayPaints.Free,
        "all" or "rewarded" => AutoplayPaints.FreeAndRewarded,
        _ => null,
    };

    private static bool? ReadSwitch(string value) => value switch
    {
        "on" or "true" or "1" or "yes" => true,
        "off" or "false" or "0" or "no" => false,
        _ => null,
    };

    private static int? ReadInt(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static float? ReadFloat(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
}
