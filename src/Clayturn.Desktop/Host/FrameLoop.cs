using Clayturn.Desktop.Scripting;

namespace Clayturn.Desktop.Host;

/// <summary>
/// The frame loop, the same windowed and headless: window events and player input, the script's input,
/// the engine's step (messages, input, updates, sequences, late work), then drawing and screenshots.
/// Ends after the asked number of frames, when the game quits, or when the window closes.
/// </summary>
internal static class FrameLoop
{
    public static void Run(GameSession session, IFrameSurface surface, ScriptRunner? script, int? maxFrames, string? finalScreenshot)
    {
        var runtime = session.Runtime;
        var frames = 0;
        while (maxFrames is not { } max || frames < max)
        {
            if (!surface.BeginFrame(out var delta, out var realDelta))
            {
                break;
            }

            script?.BeforeStep(delta);
            runtime.Step(delta, realDelta);
            surface.Draw();
            if (script is not null)
            {
                foreach (var path in script.TakeScreenshotRequests())
                {
                    surface.SaveScreenshot(path);
                }

                foreach (var action in script.TakeWindowActions())
                {
                    surface.Apply(action, runtime);
                }
            }

            frames++;
            if (runtime.Application.QuitRequested)
            {
                break;
            }

            if (QuitSignals.Received is { } signal)
            {
                Log.Info($"Quit: {signal} received; leaving through the game's quit path");
                break;
            }
        }

        if (finalScreenshot is not null)
        {
            surface.SaveScreenshot(finalScreenshot);
        }

        session.End();
    }
}
