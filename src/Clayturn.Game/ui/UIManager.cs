using System.Reactive;

/// <summary>
/// The play scene's interface coordinator: it listens to the scene's event bus for the four in-level views
/// (pause menu, hint, level end, onboarding) and the pot camera, and turns each game event into calls on
/// them. It also answers the back and primary keys when no window is open.
/// </summary>
public sealed class UIManager : Component
{
    public HintView? hintView;

    public PauseMenuView? pauseMenuView;

    public GameEndView? gameEndView;

    public OnboardingView? onboardingView;

    public PotRenderer? potRenderer;

    /// <summary>Called by the game manager when the play scene is ready; does nothing without a broker.</summary>
    public void Init()
    {
        if (!GameEvents.IsInitialized())
        {
            return;
        }

        // The order is the contract: a finished pot opened for painting gets the level-end layout first.
        GameEvents.Receive<GameEvents.StartGame>().Subscribe(_ => GameStarted());
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(_ => GameEnd());
        GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => GameEnd(paintVisit: true));
        GameEvents.Receive<GameEvents.LevelSetup>().Subscribe(m => LevelSetup(m.level));
        GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => PrepForPaint());
        GameEvents.Receive<GameEvents.DisableUI>().Subscribe(_ => DisableUI());
        onboardingView?.Init();
    }

    public void GameStarted()
    {
        pauseMenuView?.SwitchToGameUI();
        GameEvents.Publish(new GameEvents.PauseMenuViewReference(pauseMenuView));
    }

    public void GameEnd() => GameEnd(paintVisit: false);

    /// <summary>The level-end layout; <paramref name="paintVisit"/>: a finished pot opened only to be painted.</summary>
    public void GameEnd(bool paintVisit)
    {
        pauseMenuView?.SwitchToStartUI();
        pauseMenuView?.TurnOffStartLevelNum();
        pauseMenuView?.HideShelfButton();
        hintView?.HideHintButton();
        gameEndView?.Show(paintVisit);
    }

    public void LevelSetup(int levelNum)
    {
        if (StudioPlay.PotId is { } potId)
        {
            pauseMenuView?.SetLevelCaption(StudioPlay.Caption, potId);
            gameEndView?.SetLevelCaption(StudioPlay.Caption, potId);
            return;
        }

        pauseMenuView?.SetLevelNumber(levelNum);
        gameEndView?.SetLevelNumber(levelNum);
    }

    public void PrepForPaint()
    {
        hintView?.PrepForPaint();
        onboardingView?.TurnOffOB();
        potRenderer?.LerpCamToEndGamePos();
    }

    public void DisableUI()
    {
        pauseMenuView?.TurnOffUI();
        hintView?.TurnOffUI();
        gameEndView?.TurnOffUI();
        onboardingView?.TurnOffOB();
    }

    /// <summary>The back key with no window open: to the shelves once the level end offers the next level, else the bar's rule.</summary>
    public void SceneBack()
    {
        if (gameEndView is { IsActiveAndEnabled: true } view && view.IsContinueButtonEnabled())
        {
            pauseMenuView?.ReturnToShelf(false);
            return;
        }

        pauseMenuView?.BackButtonAction();
    }

    /// <summary>
    /// The primary key with no window open: tap to start at the start card, the tutorial's tap once it may
    /// close (it lies under the start card until then), next level at the level end.
    /// </summary>
    public void ScenePrimary()
    {
        if (ScreenKeys.Press(hintView?.closeButton))
        {
            return;
        }

        if (gameEndView is { IsActiveAndEnabled: true } view && view.IsContinueButtonEnabled())
        {
            ScreenKeys.Press(view.nextLevelButton);
            return;
        }

        ScreenKeys.Press(onboardingView?.closeButton);
    }
}
