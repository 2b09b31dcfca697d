using System.Diagnostics;
using Clayturn.Desktop.Cli;
using Raylib_cs;

namespace Clayturn.Desktop.Host;

/// <summary>
/// The game window: the renderers draw a 540 × 960 virtual screen, letterboxed into a resizable window
/// through a render texture (or straight into a window of exactly that size). Screenshots are the
/// virtual screen itself, 540 × 960 whatever the window's size.
/// </summary>
internal sealed class WindowSurface : IFrameSurface, IDisposable
{
    public const string Title = "Clayturn";
    public const int DefaultFrameRate = 60;

    // A stall (a dragged window, a debugger) must not throw the game a second of time at once.
    private const float MaxGameDeltaSeconds = 0.1f;

    private readonly EngineRuntime runtime;
    private readonly WindowSize size;
    private readonly bool fullscreen;
    private int? fixedFrameRate;
    private readonly IReadOnlyList<IFrameRenderer> renderers;
    private readonly bool[] failed;
    private readonly PointerInput pointer = new();
    private readonly FocusTracker focus = new();
    private readonly Stopwatch clock = new();
    private RenderTexture2D target;
    private readonly string? placementFolder;
    private readonly bool restorePlacement;
    private WindowPlacement? windowed;
    private Letterbox letterbox;
    private int stillFrames;
    private int stillWidth;
    private int stillHeight;
    private int appliedFrameRate = -1;
    private bool open;

    /// <param name="fixedFrameRate">A frame-rate cap that ignores the game's (0: uncapped); none follows the game.</param>
    /// <param name="placementFolder">Where the window's place is kept between runs; none keeps nothing.</param>
    /// <param name="restorePlacement">Open where the last run's window was (when one was kept).</param>
    public WindowSurface(EngineRuntime runtime, WindowSize size, bool fullscreen, IReadOnlyList<IFrameRenderer> renderers, int? fixedFrameRate = null, string? placementFolder = null, bool restorePlacement = false)
    {
        this.placementFolder = placementFolder;
        this.restorePlacement = restorePlacement;
        this.runtime = runtime;
        this.size = size.ClampToMinimum();
        this.fullscreen = fullscreen;
        this.renderers = renderers;
        this.fixedFrameRate = fixedFrameRate;
        failed = new bool[renderers.Count];
    }

    /// <summary>A frame-rate cap that ignores the game's (0: uncapped), or none to follow the game again; applied at the next frame.</summary>
    public int? FixedFrameRate
    {
        get => fixedFrameRate;
        set => fixedFrameRate = value;
    }

    /// <summary>Opens the window and loads the renderers; false with a reason when no window can be had.</summary>
    public bool TryOpen(out string error)
    {
        if (!DisplayProbe.TryOpen(out error))
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error = "cannot open a window (is there a display? try --headless, or run under xvfb-run)";
            return false;
        }

        open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Minimum.Width, WindowSize.Minimum.Height);
        var fill = fullscreen;
        if (restorePlacement && !fullscreen && placementFolder is not null && WindowPlacement.Load(placementFolder) is { } kept)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var place = kept.ClampTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
            fill = place.Fullscreen;
            var fitted = place == kept ? string.Empty : $" (kept as {kept.Width}x{kept.Height} at {kept.X},{kept.Y}: fitted to the screen)";
            Log.Info($"window: as last time, {place.Width}x{place.Height} at {place.X},{place.Y}{(fill ? ", fullscreen" : string.Empty)}{fitted}");
        }

        NoteWindowed();
        if (fill)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        foreach (var r in renderers)
        {
            r.Load();
        }

        ApplyFrameRate();
        pointer.Reset();
        error = string.Empty;
        return true;
    }

    /// <summary>Every frame passes 1/60 s of game and real time, however long it took to draw.</summary>
    public bool FixedStep { get; init; }

    public bool BeginFrame(out float deltaSeconds, out float realDeltaSeconds)
    {
        var real = clock.IsRunning && !FixedStep ? (float)clock.Elapsed.TotalSeconds : 1f / DefaultFrameRate;
        clock.Restart();
        realDeltaSeconds = real;
        deltaSeconds = MathF.Min(real, MaxGameDeltaSeconds);
        if (Raylib.WindowShouldClose())
        {
            return false;
        }

        ApplyFrameRate();
        KeepMinimumSize();
        NoteWindowed();
        focus.Update(runtime);
        letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        pointer.Poll(runtime.Input, letterbox);
        if (PointerInput.FullscreenKeyPressed())
        {
            Apply(new WindowAction.ToggleFullscreen(), runtime);
        }

        return true;
    }

    /// <summary>Frames drawn in a row that could have been kept (the picture settles on the second).</summary>
    private const int StillFramesDrawn = 2;

    // Updates per second while nothing moves, and while minimised.
    private const double StillStep = 1.0 / 15;
    private const double MinimizedStep = 1.0 / 5;

    /// <summary>Frames per second of a calm screen (see <see cref="StillScreen.IsCalm"/>): a turning wheel still looks even.</summary>
    public const int CalmFrameRate = 30;

    /// <summary>Frames drawn so far, and frames kept instead (bench, tests).</summary>
    public long FramesDrawn { get; private set; }

    public long FramesKept { get; private set; }

    public void Draw()
    {
        if (focus.IsMinimized)
        {
            Keep(MinimizedStep);
            return;
        }

        if (IsStill())
        {
            Keep(StillStep);
            return;
        }

        FramesDrawn++;
        DrawFrame();
    }

    // Nothing can be seen, or the picture would come out the same: the last one stays on screen. Window events
    // are still gathered (the drawing would have done that), and the loop slows down.
    private void Keep(double seconds)
    {
        FramesKept++;
        Raylib.PollInputEvents();
        if (fixedFrameRate != 0)
        {
            // A plain sleep: the library's own wait spins through the end of every wait.
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    private bool IsStill()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var still = !pointer.SawInput && width == stillWidth && height == stillHeight && !OverlaysMove() &&
            StillScreen.Of(runtime).IsStill;
        (stillWidth, stillHeight) = (width, height);
        stillFrames = still ? stillFrames + 1 : 0;
        return stillFrames > StillFramesDrawn;
    }

    // A screen that only turns and pulses while it waits for the player is drawn at a lower rate, until
    // the first input.
    private bool IsCalm() =>
        open && !pointer.SawInput && !OverlaysMove() && StillScreen.Of(runtime).IsCalm;

    private bool OverlaysMove()
    {
        if (runtime.Services.Get<OverlayHost>() is not { } overlays)
        {
            return false;
        }

        var panels = overlays.Panels;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].Countdown is not null)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawFrame()
    {
        // A window of exactly the virtual size is drawn straight into: the render-texture round trip
        // costs more than the whole pot on a software renderer. Any other size is letterboxed.
        if (Raylib.GetRenderWidth() == Letterbox.VirtualWidth && Raylib.GetRenderHeight() == Letterbox.VirtualHeight)
        {
            Raylib.BeginDrawing();
            DrawLayers();
            Raylib.EndDrawing();
            return;
        }

        DrawIntoTarget();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);

        // Render textures come out upside down: a negative source height turns them the right way.
        var source = new Rectangle(0, 0, Letterbox.VirtualWidth, -Letterbox.VirtualHeight);
        var dest = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        DrawBars();
        Raylib.EndDrawing();
    }

    // The bars beside (or above and below) the screen carry on its backdrop: its outermost column (or row)
    // of pixels stretched across each bar, instead of black.
    private void DrawBars()
    {
        const int w = Letterbox.VirtualWidth;
        const int h = Letterbox.VirtualHeight;
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        var white = Raylib_cs.Color.White;
        if (letterbox.X >= 1f)
        {
            var right = letterbox.X + letterbox.Width;
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 1, -h), new Rectangle(0, letterbox.Y, letterbox.X, letterbox.Height), Vector2.Zero, 0f, white);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(w - 1, 0, 1, -h), new Rectangle(right, letterbox.Y, windowWidth - right, letterbox.Height), Vector2.Zero, 0f, white);
        }

        if (letterbox.Y >= 1f)
        {
            var bottom = letterbox.Y + letterbox.Height;
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, h - 1, w, -1), new Rectangle(letterbox.X, 0, letterbox.Width, letterbox.Y), Vector2.Zero, 0f, white);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -1), new Rectangle(letterbox.X, bottom, letterbox.Width, windowHeight - bottom), Vector2.Zero, 0f, white);
        }
    }

    /// <summary>
    /// Draws the current frame again into the virtual screen texture and writes that: 540 × 960 whatever
    /// the window's size, and never a read of a swapped back buffer.
    /// </summary>
    /// <summary>How many screenshots of this run could not be written.</summary>
    public int ScreenshotsFailed { get; private set; }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"screenshot: cannot create the folder of {path}: {ex.Message}");
            ScreenshotsFailed++;
            return;
        }

        DrawIntoTarget();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"screenshot: saved {path}");
        }
        else
        {
            Log.Warning($"screenshot: could not write {path}");
            ScreenshotsFailed++;
        }
    }

    public void Apply(WindowAction action, EngineRuntime runtime)
    {
        switch (action)
        {
            case WindowAction.Resize r:
                if (IsFullscreen())
                {
                    Raylib.ToggleBorderlessWindowed();
                }

                Raylib.SetWindowSize(r.Size.Width, r.Size.Height);
                break;
            case WindowAction.Minimize:
                Raylib.MinimizeWindow();
                focus.AskMinimized(true);
                break;
            case WindowAction.Restore:
                Raylib.RestoreWindow();
                focus.AskMinimized(false);
                break;
            case WindowAction.ToggleFullscreen:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowAction.Focus f:
                focus.Hold(f.Focused ? null : false);
                break;
        }

        Log.Info("window: " + action.Describe());
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        if (placementFolder is not null && windowed is { } place)
        {
            (place with { Fullscreen = IsFullscreen() }).Save(placementFolder);
        }

        foreach (var r in renderers)
        {
            r.Unload();
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        Raylib.CloseWindow();
    }

    // The virtual screen as a texture, made when first needed: a window of exactly the virtual size is drawn
    // straight into, so most runs never need its memory.
    private void DrawIntoTarget()
    {
        if (target.Id == 0)
        {
            target = Raylib.LoadRenderTexture(Letterbox.VirtualWidth, Letterbox.VirtualHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(target);
        DrawLayers();
        Raylib.EndTextureMode();
    }

    private void DrawLayers()
    {
        Rendering.GlClear.All(Raylib_cs.Color.Black);
        for (var i = 0; i < renderers.Count; i++)
        {
            try
            {
                renderers[i].Draw(runtime);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // One broken layer must not take the window down; say so once, not every frame.
                if (!failed[i])
                {
                    failed[i] = true;
                    Log.Error($"Exception in renderer {renderers[i].GetType().Name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                }
            }
        }
    }

    private void ApplyFrameRate()
    {
        var wanted = fixedFrameRate ?? (runtime.Time.TargetFrameRate > 0 ? runtime.Time.TargetFrameRate : DefaultFrameRate);

        // Uncapped runs (bench frames, fixed-step soaks) keep their rate.
        if (wanted > CalmFrameRate && !FixedStep && IsCalm())
        {
            wanted = CalmFrameRate;
        }

        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private static bool IsFullscreen() =>
        Raylib.IsWindowState(ConfigFlags.FullscreenMode) || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // The place to give back next time is the windowed one, even when the run ends in fullscreen.
    private void NoteWindowed()
    {
        if (IsFullscreen() || focus.IsMinimized)
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        var (x, y, w, h) = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (windowed is not { } last || last.X != x || last.Y != y || last.Width != w || last.Height != h)
        {
            // Only when it moved: a frame allocates nothing.
            windowed = new WindowPlacement(x, y, w, h, false);
        }
    }

    // The window manager may ignore the minimum size hint.
    private static void KeepMinimumSize()
    {
        if (IsFullscreen())
        {
            return;
        }

        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w < WindowSize.Minimum.Width || h < WindowSize.Minimum.Height)
        {
            Raylib.SetWindowSize(Math.Max(w, WindowSize.Minimum.Width), Math.Max(h, WindowSize.Minimum.Height));
        }
    }
}
