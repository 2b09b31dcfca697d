/*
 * Turns the text of an input script into an ordered list of commands, or into a null result with
 * one error message. TryParseFile loads the text and hands it to TryParse, which looks up each
 * line's first word in a table of line parsers. Those parsers build the command through small
 * helpers that check word counts, numbers and screen points. A helper reports bad input by
 * throwing FormatException, and TryParse adds the script name and line number to its message.
 * Apart from the two lookup tables, which are fixed once built, no state is kept between calls.
 */
using System.Globalization;
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;
using System.Collections.Frozen;

namespace Clayturn.Desktop.Scripting;

/// <summary>
/// Reads an input script, all of it before the run starts, so a typo on the last line fails at once
/// instead of minutes into a run. Script coordinates have their origin top-left with y down (as a
/// screenshot reads); they are turned into the engine's y-up virtual pixels here.
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// The words array includes the command itself at index 0, so arguments start at 1. The rest
    /// string is everything after the command with its inner spacing kept, for names that may
    /// contain spaces.
    /// </summary>
    private delegate ScriptCommand LineParser(int line, string[] words, string rest);

    /// <summary>
    /// Matching is ordinal, so command names must be in lower case: "Tap" is an unknown command,
    /// although key names and the window and focus arguments ignore case.
    /// </summary>
    private static readonly FrozenDictionary<string, LineParser> Parsers = new Dictionary<string, LineParser>(StringComparer.Ordinal)
    {
        ["wait"] = (line, w, _) => new WaitSecondsCommand(line, Seconds(w, 1, "wait needs a number of seconds")),
        ["frames"] = (line, w, _) => new WaitFramesCommand(line, Count(w, 1, "frames needs a whole number of frames")),
        ["tap"] = (line, _, rest) => new TapCommand(line, Text(rest, "tap needs a control name")),
        ["press"] = (line, w, _) => new PressCommand(line, Point(w, 1, "press needs X Y")),
        ["move"] = (line, w, _) => new MoveCommand(line, Point(w, 1, "move needs X Y")),
        ["release"] = (line, w, _) => new ReleaseCommand(line, Point(w, 1, "release needs X Y")),
        ["drag"] = Drag,
        ["key"] = Key,
        ["hold"] = Hold,
        ["wheel"] = (line, w, _) =>
        {
            // The count is checked before w[1] is read, so a bare "wheel" gives the usage message;
            // an index exception would pass the catch in TryParse.
            Arity(w, 1, "wheel needs a number of notches (positive away from you)");
            return new WheelCommand(line, Number(w[1], "wheel needs a number of notches"));
        },
        ["window"] = Window,
        ["focus"] = Focus,
        ["screenshot"] = (line, _, rest) => new ScreenshotCommand(line, Text(rest, "screenshot needs a file name")),
        ["quit"] = (line, w, _) =>
        {
            Arity(w, 0, "quit takes nothing after it");
            return new QuitCommand(line);
        },
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Parses the script at <paramref name="path"/>; on failure <paramref name="error"/> is <c>path:LINE: reason</c>.</summary>
    public static IReadOnlyList<ScriptCommand>? TryParseFile(string path, out string error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A failure to read has no line to point at, so this message carries only the path.
            error = $"{path}: cannot read the input script: {ex.Message}";
            return null;
        }

        return TryParse(path, text, out error);
    }

    /// <summary>
    /// Stops at the first bad line and returns null, dropping the commands already parsed. A script
    /// of only blank lines and comments succeeds with an empty list, so callers must tell null from
    /// empty.
    /// </summary>
    public static IReadOnlyList<ScriptCommand>? TryParse(string name, string text, out string error)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that splitting on '\n' leaves in files
            // with Windows line endings. A '#' starts a comment only at the start of a line; later
            // on it is part of the arguments.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Cut from the line instead of joined from the words, so "tap Big  Button" keeps both
            // inner spaces in the name.
            var rest = line[words[0].Length..].Trim();
            if (!Parsers.TryGetValue(words[0], out var parse))
            {
                error = $"{name}:{i + 1}: unknown command '{words[0]}'";
                return null;
            }

            try
            {
                commands.Add(parse(i + 1, words, rest));
            }
            catch (FormatException ex)
            {
                error = $"{name}:{i + 1}: {ex.Message}";
                return null;
            }
        }

        error = string.Empty;
        return commands;
    }

    private static DragCommand Drag(int line, string[] words, string rest)
    {
        const string usage = "drag needs X1 Y1 X2 Y2 SECONDS";
        Arity(words, 5, usage);
        // All five arguments were counted above. Point and Seconds would expect two and one on
        // their own, so their checks are turned off here.
        return new DragCommand(line, Point(words, 1, usage, checkArity: false), Point(words, 3, usage, checkArity: false), Seconds(words, 5, usage, checkArity: false));
    }

    /// <summary>
    /// Shared by key and hold. F11 is absent because key handles it before the lookup, so "hold
    /// f11" is refused as an unknown key.
    /// </summary>
    private static readonly FrozenDictionary<string, KeyCode> KeyNames = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = KeyCode.Escape,
        ["enter"] = KeyCode.Return,
        ["space"] = KeyCode.Space,
        ["up"] = KeyCode.UpArrow,
        ["down"] = KeyCode.DownArrow,
        ["left"] = KeyCode.LeftArrow,
        ["right"] = KeyCode.RightArrow,
        ["pageup"] = KeyCode.PageUp,
        ["pagedown"] = KeyCode.PageDown,
        ["tab"] = KeyCode.Tab,
        ["shift+tab"] = KeyCode.BackTab,
        ["ctrl+z"] = KeyCode.Undo,
        ["ctrl+y"] = KeyCode.Redo,
        ["ctrl+shift+z"] = KeyCode.Redo,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    private static ScriptCommand Key(int line, string[] words, string rest)
    {
        // This list is written by hand, so a name added to KeyNames must be added here too for the
        // messages to show it.
        const string known = "escape, enter, space, up, down, left, right, pageup, pagedown, tab, shift+tab, ctrl+z, ctrl+y, ctrl+shift+z, f11";
        Arity(words, 1, $"key needs a key name ({known})");
        if (words[1].Equals("f11", StringComparison.OrdinalIgnoreCase))
        {
            // The window's own key: the host toggles fullscreen, the game never hears it.
            return new WindowCommand(line, new WindowAction.ToggleFullscreen());
        }

        return KeyNames.TryGetValue(words[1], out var key)
            ? new KeyCommand(line, key)
            : throw new FormatException($"unknown key '{words[1]}' (known: {known})");
    }

    private static HoldCommand Hold(int line, string[] words, string rest)
    {
        const string usage = "hold needs a key name and a whole number of frames";
        Arity(words, 2, usage);
        if (!KeyNames.TryGetValue(words[1], out var key))
        {
            throw new FormatException($"unknown key '{words[1]}'");
        }

        // NumberStyles.None accepts digits only, so "+5" and "1.5" fail. Zero and anything above
        // 100,000 are refused with the same usage message.
        return int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames is > 0 and <= 100_000
            ? new HoldCommand(line, key, frames)
            : throw new FormatException(usage);
    }

    private static WindowCommand Window(int line, string[] words, string rest)
    {
        const string usage = "window needs WxH, minimize, restore or fullscreen";
        Arity(words, 1, usage);
        // Any word other than the three fixed ones is tried as a size, and the size parser's own
        // reason is appended to the usage when that fails.
        WindowAction action = words[1].ToLowerInvariant() switch
        {
            "minimize" => new WindowAction.Minimize(),
            "restore" => new WindowAction.Restore(),
            "fullscreen" => new WindowAction.ToggleFullscreen(),
            _ => WindowSize.TryParse(words[1], out var sizeError) is { } size
                ? new WindowAction.Resize(size)
                : throw new FormatException($"{usage}: {sizeError}"),
        };
        return new WindowCommand(line, action);
    }

    private static WindowCommand Focus(int line, string[] words, string rest)
    {
        const string usage = "focus needs off or on";
        Arity(words, 1, usage);
        return words[1].ToLowerInvariant() switch
        {
            "off" => new WindowCommand(line, new WindowAction.Focus(false)),
            "on" => new WindowCommand(line, new WindowAction.Focus(true)),
            _ => throw new FormatException($"{usage}, not '{words[1]}'"),
        };
    }

    /// <summary>
    /// Requires exactly count arguments after the command: "press 10 20" is three words for a count
    /// of 2. Extra words fail as well as missing ones.
    /// </summary>
    private static void Arity(string[] words, int count, string usage)
    {
        if (words.Length != count + 1)
        {
            throw new FormatException(usage);
        }
    }

    private static string Text(string rest, string usage) => rest.Length > 0 ? rest : throw new FormatException(usage);

    private const float MaxSeconds = 86_400f;

    /// <summary>
    /// Both limits are inclusive, so 0 and 86400 pass. Number has already refused NaN, which would
    /// otherwise slip past both comparisons.
    /// </summary>
    private static float Seconds(string[] words, int at, string usage, bool checkArity = true)
    {
        if (checkArity)
        {
            Arity(words, 1, usage);
        }

        var value = Number(words[at], usage);
        return value switch
        {
            < 0f => throw new FormatException($"seconds must not be negative: '{words[at]}'"),

            // Longer than any run: a wait that would never end.
            > MaxSeconds => throw new FormatException($"seconds must not be more than a day ({MaxSeconds.ToString(CultureInfo.InvariantCulture)}): '{words[at]}'"),
            _ => value,
        };
    }

    /// <summary>
    /// Zero is allowed, unlike in hold: "frames 0" makes a wait that ends at once. Signs, fractions
    /// and values too large for an int fail.
    /// </summary>
    private static int Count(string[] words, int at, string usage)
    {
        Arity(words, 1, usage);
        return int.TryParse(words[at], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{usage}, not '{words[at]}'");
    }

    private static Vector2 Point(string[] words, int at, string usage, bool checkArity = true)
    {
        if (checkArity)
        {
            Arity(words, 2, usage);
        }

        var x = Number(words[at], usage);
        var y = Number(words[at + 1], usage);
        // The edges count as on the screen. The test runs before the flip, so the message quotes
        // the coordinates as the script wrote them.
        if (x < 0f || x > Letterbox.VirtualWidth || y < 0f || y > Letterbox.VirtualHeight)
        {
            throw new FormatException($"point {words[at]} {words[at + 1]} is off the {Letterbox.VirtualWidth}x{Letterbox.VirtualHeight} screen");
        }

        // Flips y for the engine: a script y of 0, the top edge, becomes VirtualHeight, and the
        // bottom edge becomes 0.
        return new Vector2(x, Letterbox.VirtualHeight - y);
    }

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every machine, so "1,5" fails
    /// while "1.5" and "1e2" pass. The finite check is needed because float parsing accepts "NaN"
    /// and "Infinity".
    /// </summary>
    private static float Number(string word, string usage) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{usage}, not '{word}'");
}
