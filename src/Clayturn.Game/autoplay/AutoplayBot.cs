namespace Clayturn.Game.Autoplay;

/// <summary>
/// The bot behind <c>--autoplay</c>: it plays the game through the pointer input a player uses, and nothing
/// else. After every frame it looks at the screen's state (scenes, controls by name, the pot's joints and
/// rings, the SDK's overlays) and queues the next frame's pointer events: it answers overlays first, then
/// plays the level in the play scene and goes back from the shelf scene. It runs headless and in a window;
/// dispose it to stop.
/// </summary>
public sealed class AutoplayBot : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly BotHand hand;
    private readonly ControlTapper tapper;
    private readonly OverlayAnswers overlays;
    private readonly StrokeDriver strokes;
    private readonly PlayLevelDriver play;
    private readonly ShelfVisitDriver shelf;
    private readonly List<AutoplayLevelResult> results = [];
    private readonly AutoplayPassReport? report;
    private int sceneHandle;
    private int quitCountdown = -1;
    private bool disposed;

    private AutoplayBot(EngineRuntime runtime, AutoplayOptions options)
    {
        this.runtime = runtime;
        Options = options;
        hand = new BotHand(runtime.Input);
        var reactionFrames = (int)MathF.Ceiling(options.ReactionSeconds * 60f);
        tapper = new ControlTapper(runtime, hand, reactionFrames);
        overlays = new OverlayAnswers(runtime, tapper);
        strokes = new StrokeDriver(hand, overlays, options.DragPixelsPerFrame);
        play = new PlayLevelDriver(runtime, options, tapper, overlays, strokes, new InterfaceDismisser(tapper), OnWon);
        shelf = new ShelfVisitDriver(runtime, options, tapper);
        report = options.ReportEveryWins is { } every ? new AutoplayPassReport(runtime, this, every) : null;
        runtime.FrameEnded += OnFrameEnded;
    }

    public AutoplayOptions Options { get; }

    /// <summary>The levels won so far, in order.</summary>
    public IReadOnlyList<AutoplayLevelResult> Results => results;

    /// <summary>Raised on the frame the bot sees a level won.</summary>
    public event Action<AutoplayLevelResult>? LevelWon;

    public int Frames { get; private set; }

    public int AdsClosed => overlays.AdsClosed;

    public int RewardedVideosWatched => overlays.RewardedWatched;

    public int Taps => tapper.Taps;

    /// <summary>How many times the shelf scene was entered while the bot played.</summary>
    public int ShelfVisits { get; private set; }

    /// <summary>Starts the bot on a runtime; it acts after every frame that runtime steps.</summary>
    public static AutoplayBot Start(EngineRuntime runtime, AutoplayOptions? options = null)
    {
        var bot = new AutoplayBot(runtime, options ?? new AutoplayOptions());
        var o = bot.Options;
        Log.Info($"autoplay: playing (paints {o.Paints}, shelf visits {(o.VisitShelfBetweenShelves ? "on" : "off")}{(o.QuitAfterWins is { } w ? $", quit after {w} wins" : string.Empty)})");
        return bot;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        runtime.FrameEnded -= OnFrameEnded;
        report?.Dispose();
        hand.Release();
    }

    private void OnFrameEnded()
    {
        Frames++;
        if (tapper.Tick() || QuitWhenDue())
        {
            return;
        }

        if (overlays.Tick())
        {
            if (strokes.Busy)
            {
                strokes.Abort();
            }

            return;
        }

        var scene = runtime.Scenes.ActiveScene;
        if (scene.Handle != sceneHandle)
        {
            sceneHandle = scene.Handle;
            strokes.Abort();
            tapper.Forget();
            play.Begin();
            shelf.Begin();
            ShelfVisits += scene.Name == GameManager.LevelSelectSceneName ? 1 : 0;
        }

        switch (scene.Name)
        {
            case GameManager.PlaySceneName:
                play.Tick();
                if (play.HasLeft && Options.QuitAfterWins is { } wins && results.Count >= wins && quitCountdown < 0)
                {
                    quitCountdown = 2;
                }

                break;
            case GameManager.LevelSelectSceneName:
                shelf.Tick();
                break;
            case Finale.SceneName:
                // The collection's finale: a player looks, then goes on to the shelves.
                tapper.Want(Finale.ContinueButtonName);
                break;
        }
    }

    // Two frames after the last level was left, so its tap is seen through.
    private bool QuitWhenDue()
    {
        if (quitCountdown < 0)
        {
            return false;
        }

        if (quitCountdown-- == 0)
        {
            Log.Info($"autoplay: {results.Count} levels won; quitting");
            runtime.Application.RequestQuit();
        }

        return true;
    }

    private void OnWon(AutoplayLevelResult result)
    {
        results.Add(result);
        Log.Info($"autoplay: level {result.Number} won in {result.FramesToWin} frames ({result.Strokes} drags, {result.Touches} touches)");
        report?.OnWon();
        LevelWon?.Invoke(result);
    }
}
