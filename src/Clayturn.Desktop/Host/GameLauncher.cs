using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Scripting;

namespace Clayturn.Desktop.Host;

/// <summary>Starts a game run from its options: script, data folder, world, then the window or the headless loop.</summary>
internal static class GameLauncher
{
    public static int Run(HostOptions options)
    {
        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.InputScript is { } scriptPath)
        {
            commands = ScriptParser.TryParseFile(scriptPath, out var scriptError);
            if (commands is null)
            {
                Console.Error.WriteLine(scriptError);
                return ExitCodes.Usage;
            }
        }

        // The interface's sprites take longest to make before a window shows; they paint, and the shipped
        // files are checked, while the world is built. The code a window's start compiles is compiled ahead
        // from the last start's record.
        string? profileNote = null;
        if (!options.Headless)
        {
            Rendering.Ui.SpriteAtlas.PaintAhead();
            Assets.ShippedAssets.BeginCheck();
            profileNote = StartupProfile.Start(options.DataDir);
        }

        using var signals = QuitSignals.Listen();
        using var session = GameSession.TryOpen(options, out var error, out var exitCode);
        if (session is null)
        {
            Console.Error.WriteLine($"error: {error}");
            StartupProfile.Ended(options.DataDir);
            return exitCode;
        }

        if (profileNote is not null)
        {
            Log.Warning(profileNote);
        }

        try
        {
            var code = Play(options, session, commands);
            StartupProfile.Ended(options.DataDir);
            return code;
        }
        catch (Exception ex) when (session.ReportCrash(ex))
        {
            throw;
        }
    }

    private static int Play(HostOptions options, GameSession session, IReadOnlyList<ScriptCommand>? commands)
    {
        var script = commands is null ? null : new ScriptRunner(commands, session.Runtime);
        if (!options.Headless)
        {
            Assets.ShippedAssets.CheckAtStart();
        }

        if (options.Headless)
        {
            FrameLoop.Run(session, new HeadlessSurface(session.Runtime), script, options.Frames, options.Screenshot);
            return ExitCodes.Ok;
        }

        using var window = new WindowSurface(
            session.Runtime, options.Window, options.Fullscreen, RendererRegistry.Create(session.Runtime), options.FixedStep ? 0 : null,
            placementFolder: session.DataFolder, restorePlacement: !options.WindowGiven)
        {
            FixedStep = options.FixedStep,
        };
        if (!window.TryOpen(out var windowError))
        {
            Console.Error.WriteLine($"error: {windowError}");
            return ExitCodes.Failure;
        }

        using var sound = InstallSound(session.Runtime);
        FrameLoop.Run(session, window, script, options.Frames, options.Screenshot);
        if (window.ScreenshotsFailed > 0)
        {
            Console.Error.WriteLine($"error: {window.ScreenshotsFailed} screenshot(s) could not be written");
            return ExitCodes.Failure;
        }

        return ExitCodes.Ok;
    }

    /// <summary>The window's sounds: the haptic clicks open the audio device, the game's sounds and music use it; disposed the other way round.</summary>
    public static IDisposable InstallSound(EngineRuntime runtime)
    {
        var haptics = Audio.HapticSoundPlayer.Install(runtime);
        var audio = Audio.RaylibAudioPlayer.Install(runtime);
        return new Both(audio, haptics);
    }

    private sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            first.Dispose();
            second.Dispose();
        }
    }
}
