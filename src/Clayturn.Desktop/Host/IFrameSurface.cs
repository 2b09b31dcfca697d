namespace Clayturn.Desktop.Host;

/// <summary>Where frames come from and go to: a window, or nothing at all when headless.</summary>
internal interface IFrameSurface
{
    /// <summary>
    /// Starts a frame: gathers window events and player input into the runtime and answers the frame's
    /// game and real durations; false when the window was closed.
    /// </summary>
    bool BeginFrame(out float deltaSeconds, out float realDeltaSeconds);

    /// <summary>Draws the frame that was just stepped.</summary>
    void Draw();

    /// <summary>Writes the last drawn frame as a PNG (a warning where there is nothing drawn).</summary>
    void SaveScreenshot(string path);

    /// <summary>Changes the window as a script asked; takes effect from the next frame.</summary>
    void Apply(WindowAction action, EngineRuntime runtime);
}
