/*
 * Holds the options of a game run and turns their parsed values into one HostOptions record. AddTo
 * registers the option objects on a command, and Read later looks values up by those same objects,
 * so both must be called on the same instance. The two custom parsers report bad text as parse
 * errors, which the command line answers with exit code 2 before Read is reached.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Clayturn.Desktop.Cli;

/// <summary>The options of a game run, and how a parse result turns into <see cref="HostOptions"/>.</summary>
internal sealed class HostOptionSet
{
    /// <summary>
    /// Nullable, so that "no seed given" stays distinct from a seed of 0.
    /// </summary>
    public Option<int?> Seed { get; } = new("--seed") { Description = "Seed of the game's random source", HelpName = "N" };

    public Option<bool> Offline { get; } = new("--offline") { Description = "Act as if there were no internet connection" };

    public Option<bool> Headless { get; } = new("--headless") { Description = "No window: fixed 1/60 s frames, as fast as possible" };

    public Option<int?> Frames { get; } = new("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = PositiveCount };

    public Option<string?> Screenshot { get; } = new("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };

    public Option<string?> Input { get; } = new("--input") { Description = "Play an input script (see README)", HelpName = "FILE" };

    public Option<bool> Autoplay { get; } = new("--autoplay") { Description = "Let the bot play through the pointer input" };

    public Option<WindowSize?> Window { get; } = new("--window") { Description = "Window size (default 540x960)", HelpName = "WxH", CustomParser = ParseWindow };

    public Option<bool> Fullscreen { get; } = new("--fullscreen") { Description = "Fill the screen" };

    public Option<bool> FixedStep { get; } = new("--fixed-step") { Description = "Windowed: fixed 1/60 s frames, uncapped, as fast as they draw" };

    public Option<string?> SdkSettings { get; } = new("--sdk-settings") { Description = "A JSON file of stand-in SDK settings (see README)", HelpName = "FILE" };

    public Option<string?> Scene { get; } = new("--scene") { Description = "Start in the named scene (development)", HelpName = "NAME" };

    public void AddTo(Command command)
    {
        // A new option has to be added here as well as in Read: without this entry the parser does
        // not recognise it on the command line.
        foreach (var option in new Option[] { Seed, Offline, Headless, Frames, Screenshot, Input, Autoplay, Window, Fullscreen, FixedStep, Scene, SdkSettings })
        {
            command.Options.Add(option);
        }
    }

    /// <summary>
    /// Window is looked up twice because the default size hides whether the user chose one:
    /// --window 540x960 gives the same size as no option, but WindowGiven is true only for the
    /// former. MoreScenes has no option and stays null here; code that needs it sets it on the
    /// record.
    /// </summary>
    public HostOptions Read(ParseResult r, GlobalOptions global) => new()
    {
        DataDir = r.GetValue(global.DataDir),
        Seed = r.GetValue(Seed),
        Offline = r.GetValue(Offline),
        Headless = r.GetValue(Headless),
        Frames = r.GetValue(Frames),
        Screenshot = r.GetValue(Screenshot),
        InputScript = r.GetValue(Input),
        Autoplay = r.GetValue(Autoplay),
        Window = r.GetValue(Window) ?? WindowSize.Default,
        WindowGiven = r.GetValue(Window) is not null,
        Fullscreen = r.GetValue(Fullscreen),
        FixedStep = r.GetValue(FixedStep),
        Scene = r.GetValue(Scene),
        SdkSettings = r.GetValue(SdkSettings),
    };

    private static int? PositiveCount(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        // NumberStyles.None takes digits only, so "+5", "-5", " 5" and "1.5" fail. "0" parses but
        // fails the test above zero, and "3000000000" overflows int, which TryParse answers with
        // false. The null returned after the error does not mean "no limit", because the error
        // stops the run.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }

        result.AddError($"--frames needs a whole number above 0, not '{text}'");
        return null;
    }

    private static WindowSize? ParseWindow(ArgumentResult result)
    {
        // Anything but a single token is treated as empty text, which TryParse then refuses with
        // its own reason.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        var size = WindowSize.TryParse(text, out var error);
        // The reason comes from WindowSize: "540" is not a size, while "100x100" is one but lies
        // below the 180x320 minimum.
        if (size is null)
        {
            result.AddError($"--window: {error}");
        }

        return size;
    }
}
