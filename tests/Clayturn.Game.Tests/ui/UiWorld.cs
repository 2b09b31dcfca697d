using System.Reactive;
using Clayturn.Game.Tests.Publishing;
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Ui;

/// <summary>
/// The play scene's interface in one app run: the real facade over the scripted native side, the scene's
/// bus, a level manager, and the interface built as the play scene builds it, already through its first
/// frame. <see cref="Bus"/> records what the interface publishes; <see cref="Tap"/> presses and releases on
/// a control by name, as an input script does.
/// </summary>
internal sealed class UiWorld : IDisposable
{
    public UiWorld(bool paintLevel = false, bool developmentBuild = true, bool deferStart = false)
    {
        Facade = new FacadeWorld(developmentBuild);

        // Nothing of the SDK is on screen: its back-key path leaves the key to the game.
        Facade.Sdk.ServiceManager.Answer("onBackPressed", false);
        Runtime.Services.Set<IHapticsPlayer>(Haptics);
        GameEvents.Init();
        Record<GameEvents.StartGame>("StartGame");
        Record<GameEvents.LerpCam>("LerpCam");
        Record<GameEvents.PaintPot>("PaintPot");
        Record<GameEvents.DisableUI>("DisableUI");
        GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(m => Bus.Add($"LoadLevel {m.shelfIndex} {m.levelIndex} {m.toPaint}"));
        GameEvents.Receive<GameEvents.PauseMenuViewReference>().Subscribe(m => Bus.Add("PauseMenuViewReference " + (m.view is PauseMenuView)));

        // A game manager without configuration: it keeps the level-failed marks and the class-wide values.
        GameManager = new GameObject("GameManager").AddComponent<GameManager>();
        LevelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        LevelManager.isPaint = paintLevel;
        new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();
        var canvas = new GameObject("Interface", rect: true).AddComponent<Canvas>();
        Views = PlaySceneUi.Build(canvas, null, null);
        Views.Manager.Init();
        if (!deferStart)
        {
            Step();
        }
    }

    public FacadeWorld Facade { get; }

    public EngineRuntime Runtime => Facade.Runtime;

    public PlaySceneUiViews Views { get; }

    public PauseMenuView Pause => Views.PauseMenu;

    public HintView Hint => Views.Hint;

    public GameEndView GameEnd => Views.GameEnd;

    public OnboardingView Onboarding => Views.Onboarding;

    public LevelManager LevelManager { get; }

    public GameManager GameManager { get; }

    public RecordingHaptics Haptics { get; } = new();

    public List<string> Bus { get; } = [];

    public IReadOnlyList<string> Lines => Facade.Lines;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public bool QuitRequested => Runtime.Application.QuitRequested;

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>Whether a control of that name is shown and reachable by the pointer.</summary>
    public bool CanTap(string name) => Runtime.TapTargets.Find(name) is not null;

    public void Tap(string name)
    {
        var at = Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " cannot be tapped");
        Runtime.Input.PointerDown(at);
        Step();
        Runtime.Input.PointerUp(at);
        Step();
    }

    /// <summary>A press and release on the game itself, where no control lies (the middle of the screen during play).</summary>
    public void TouchGame()
    {
        var at = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Runtime.Input.PointerDown(at);
        Assert.False(Runtime.Input.IsPointerOverInterface(), "a control lies under the middle of the screen");
        Step();
        Runtime.Input.PointerUp(at);
        Step();
    }

    /// <summary>The back key pressed and released within one frame, as the desktop delivers it.</summary>
    public void BackKey()
    {
        Runtime.Input.KeyPress(KeyCode.Escape);
        Step();
    }

    public static bool Shown(Component? c) => c is not null && c.GameObject.ActiveInHierarchy;

    public static bool Shown(GameObject? go) => go is not null && go.ActiveInHierarchy;

    /// <summary>Taps the start panel and lets the start card leave.</summary>
    public void StartLevel(int levelNumber = 1)
    {
        GameEvents.Publish(new GameEvents.LevelSetup(levelNumber));
        Prefs.SetInt(GameKeys.CurrentLevel, levelNumber);
        Tap("StartPanel");
        StepSeconds(0.5f);
    }

    public ZUNOWrapper Ready() => Facade.Ready();

    public void Dispose()
    {
        GameEvents.Dispose();
        Facade.Dispose();
    }

    private void Record<T>(string name) => GameEvents.Receive<T>().Subscribe(_ => Bus.Add(name));
}
