/*
 * Generates input scripts from fixed seeds and checks them at two levels. The first test feeds
 * 3000 of them straight to the parser and uses Skipped and ErrorLine to judge either the command
 * count or the reported line number. The second writes a few scripts to disk and runs them through
 * the real executable, then does the same with one that cannot be parsed. Both draw their lines
 * from Line, which turns to Garbage and BadLines when a wrong line is wanted.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Clayturn.Desktop.Scripting;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// Random input scripts: good lines, lines that are wrong in a known way, and random text. The parser never
/// throws; a script it refuses names the first line it cannot read (every line above it reads, that line
/// alone does not); a script it takes has one command per line that is not blank or a comment. Good scripts
/// run headless through the executable to their end, and a bad one stops it with exit code 2 before
/// anything starts.
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed partial class ScriptFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const string Name = "fuzz.txt";

    /// <summary>
    /// Names with spaces check that tap takes the rest of the line as one name. A name no control
    /// has is still a good line, since good scripts that tap it must parse and exit with 0.
    /// </summary>
    private static readonly string[] Controls =
        ["StartPanel", "PauseButton", "ResumeButton", "HomeButton", "SettingsButton", "MusicToggle", "PaintButton",
         "NextLevelButton", "ShelfButton", "BackToLevel", "AdClose", "RewardedClose", "ConsentAccept", "No Such Control", "Play Button"];

    // Each is wrong whatever surrounds it.
    private static readonly string[] BadLines =
    [
        "jump 1", "Wait 1", "wait", "wait x", "wait -1", "wait NaN", "wait 1e40", "wait 1 2", "frames", "frames -1", "frames 1.5",
        "frames 99999999999", "press 10", "press 10 20 30", "press 541 10", "press 10 961", "press -1 10", "move x y", "release 1",
        "drag 1 2 3 4", "drag 1 2 3 4 -1", "drag 1 2 3 4 5 6", "key", "key f12", "key escape now", "wheel", "wheel x", "wheel 1 2", "quit now", "tap", "screenshot",
        "TAP StartPanel", "press ١٠ ٢٠", "window", "window 10x10", "window 540x", "window big", "window minimize now", "focus",
        "focus maybe", "focus off on",
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_parser_takes_or_refuses_any_script_naming_the_first_bad_line()
    {
        // A fixed seed makes a failure repeatable, and the seed and script number are part of each
        // message.
        var seed = 7;
        var random = new Random(seed);
        int taken = 0, refused = 0;
        for (var i = 0; i < 3000; i++)
        {
            // A script has 0 to 24 lines, each asked to be bad with a chance of 1 in 12. At 12
            // lines about 35% of scripts have no such line, so both outcomes come up often.
            var lines = Enumerable.Range(0, random.Next(0, 25)).Select(_ => Line(random, bad: random.Next(12) == 0)).ToList();
            var text = string.Join(random.Next(4) == 0 ? "\r\n" : "\n", lines);
            var what = $"seed {seed} script {i}:\n{text}";

            IReadOnlyList<ScriptCommand>? commands;
            string error;
            try
            {
                commands = ScriptParser.TryParse(Name, text, out error);
            }
            catch (Exception ex)
            {
                Assert.Fail($"{what}\nthe parser threw {ex}");
                return;
            }

            // Only '\n' counts as a line break here, so the parser must number lines the same way.
            // The '\r' of a CRLF ending, or a stray one from Garbage, stays in the line. Empty
            // text gives one blank line, which matches zero commands.
            var raw = text.Split('\n');
            if (commands is not null)
            {
                taken++;
                Assert.Equal(string.Empty, error);
                Assert.True(raw.Count(l => !Skipped(l)) == commands.Count, what);
                continue;
            }

            refused++;
            var match = ErrorLine().Match(error);
            Assert.True(match.Success, $"{what}\nerror \"{error}\" is not {Name}:LINE: reason");
            var at = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.InRange(at, 1, raw.Length);
            Assert.False(Skipped(raw[at - 1]), $"{what}\nline {at} named is blank or a comment");
            Assert.NotNull(ScriptParser.TryParse(Name, string.Join('\n', raw[..(at - 1)]), out _));
            Assert.Null(ScriptParser.TryParse(Name, raw[at - 1], out var alone));
            Assert.StartsWith(Name + ":1: ", alone, StringComparison.Ordinal);
        }

        output.WriteLine($"seed {seed}: {taken} scripts taken, {refused} refused");
        // Guards the test itself: if the generator drifted to one kind of script, half of the
        // checks above would hardly run.
        Assert.True(taken > 300 && refused > 300, "the generator should give many of both");
    }

    [Fact]
    public void Random_good_scripts_run_headless_to_their_end_and_a_bad_one_stops_before_the_start()
    {
        var random = new Random(11);
        for (var i = 0; i < 4; i++)
        {
            var lines = Enumerable.Range(0, random.Next(10, 40)).Select(_ => Line(random, bad: false)).ToList();
            // Scripts 0 and 2 end with quit while 1 and 3 simply run out of lines, so both endings
            // must lead to exit code 0.
            if (i % 2 == 0)
            {
                lines.Add("quit");
            }

            // As a file holds it: UTF-8, so no lone surrogates.
            var script = folder.Write($"good{i}.txt", Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
            var data = folder.File($"data{i}");
            var r = GameProcess.Run(["--headless", "--input", script, "--data-dir", data, "--frames", "2400", "--seed", i.ToString(CultureInfo.InvariantCulture)]);

            var what = $"script {i}:\n{string.Join('\n', lines)}\n--- output:\n{Tail(r.Output)}";
            Assert.True(r.ExitCode == 0, what);
            Assert.True(r.Escapes.Count == 0, what);
            Assert.Contains("Loading:Starting", r.Stdout, StringComparison.Ordinal);
        }

        // The bad line comes from BadLines and not from Line with bad set, because random text can
        // turn out to be blank or a comment and would then parse.
        var badLines = Enumerable.Range(0, 6).Select(_ => Line(random, bad: false)).Append(BadLines[random.Next(BadLines.Length)]).Append("quit").ToList();
        var bad = folder.Write("bad.txt", string.Join('\n', badLines));
        var refused = GameProcess.Run(["--headless", "--input", bad, "--data-dir", folder.File("bad-data")]);

        Assert.Equal(2, refused.ExitCode);
        Assert.StartsWith($"{bad}:{badLines.Count - 1}: ", refused.Stderr.Trim(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File("bad-data")), "nothing starts for a script that does not parse");
    }

    /// <summary>
    /// Builds one script line. With bad set the line is only likely to be wrong: a third of the
    /// time it is random text, which may be empty or start with '#'. Callers therefore judge by
    /// what the parser answers and not by this flag.
    /// </summary>
    private static string Line(Random random, bool bad)
    {
        if (bad)
        {
            return random.Next(3) == 0 ? Garbage(random) : BadLines[random.Next(BadLines.Length)];
        }

        // Rounding can reach the upper limit: 539.7 in the "0" format becomes 540, so the parser
        // must accept 540 and 960 themselves, while BadLines holds 541 and 961. The invariant
        // culture keeps the decimal point on every machine.
        string N(double max) => (random.NextDouble() * max).ToString(random.Next(2) == 0 ? "0" : "0.##", CultureInfo.InvariantCulture);
        string P() => $"{N(540)} {N(960)}";
        // The cases name every value from 0 to 15 except 13, so the last arm stands for that one:
        // a wait with a tab and outer spaces, which must still read.
        return random.Next(16) switch
        {
            14 => "window " + new[] { "540x960", "180x320", "1280X1024", "minimize", "restore", "fullscreen", "Fullscreen" }[random.Next(7)],
            15 => random.Next(2) == 0 ? "focus off" : "focus ON",
            0 => "wait " + N(1.5),
            1 => "frames " + random.Next(0, 90),
            2 or 3 => "tap " + Controls[random.Next(Controls.Length)],
            4 => "press " + P(),
            5 => "move " + P(),
            6 => "release " + P(),
            7 or 8 => $"drag {P()} {P()} {N(1)}",
            9 => random.Next(2) == 0 ? "key escape" : "key ESCAPE",
            10 => "# " + Garbage(random),
            11 => new string(' ', random.Next(0, 4)),
            12 => "screenshot shots/s" + random.Next(100) + ".png",
            _ => "  wait\t" + N(0.5) + "  ",
        };
    }

    // Any characters but the line break: controls, unicode spaces, lone surrogates.
    private static string Garbage(Random random)
    {
        // Gives 0 to 29 characters. A '\n' is replaced by a space because it would split the line
        // in two and upset the line numbers, but '\r' is kept on purpose as an awkward character.
        var sb = new StringBuilder();
        for (var n = random.Next(0, 30); n > 0; n--)
        {
            var c = random.Next(5) switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0xD800, 0xE000),
                2 => "\u00A0\u2003\u3000\t\r "[random.Next(6)],
                _ => (char)random.Next(32, 0x3000),
            };
            sb.Append(c == '\n' ? ' ' : c);
        }

        return sb.ToString();
    }

    private static bool Skipped(string line)
    {
        var t = line.Trim();
        return t.Length == 0 || t.StartsWith('#');
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(30));

    /// <summary>
    /// Group 1 is the line number, counted from 1, and at least one character of reason has to
    /// follow it.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.txt:(\d+): .+", RegexOptions.Singleline)]
    private static partial Regex ErrorLine();
}
