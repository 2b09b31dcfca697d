/// <summary>
/// Builds the play scene's interface on its canvas: the in-level views (onboarding, level end, hint, pause
/// menu with its two windows) and their coordinator, wired to the scene's parts, as a scene editor would
/// have set them. Draw order, back to front: onboarding, level end, hint, top bar, pause and settings
/// windows; so the top bar stays usable over the start panel and the windows cover everything.
/// <para>Controls the input scripts and the autoplay bot tap by name (<c>tap NAME</c>):</para>
/// <list type="bullet">
/// <item>Top bar: "ShelfButton", "SettingsButton", "PauseButton" (game layout), "VelmoraButton" (hidden),
/// "HintButton" (during play).</item>
/// <item>Start: "StartPanel" (the full-screen tap that starts the level). The tutorial of levels 1–3 has
/// no control: the first touch on the pot fades it and shapes the clay.</item>
/// <item>Pause window: "ClosePause", "ResumeButton", "HomeButton"; settings window: "CloseSettings";
/// both windows: "MusicToggle", "SoundToggle", "HapticsToggle" (the same names in each; only one window
/// is open at a time). "PrivacyButtons" is the settings window's holder of the privacy controls; "AccessButton"
/// opens the accessibility window: "CloseAccess", "ColourBlindSwitch", "LargeTextSwitch", "ReducedMotionSwitch".</item>
/// <item>Quit question (the back key where a phone would quit): "StayButton", "QuitButton".</item>
/// <item>Development panel of the settings window: "DebugLock", "DebugUnlock", "DebugUnlockAndPaint",
/// "DebugCycleColors", "DebugChooseUniquePaint", "DebugSwitchAB", "DebugDisableUI",
/// "DebugCompletionBar", "DebugPrivacyPolicy".</item>
/// <item>Hint: "CloseHint" (the shown hint's close control).</item>
/// <item>Level end: "PaintButton", "RvPaintButton", "NextLevelButton", "ContinueButton" (the round shelf
/// button beside it: post-level interstitial, then the shelf scene).</item>
/// </list>
/// <para>Windows and level-end buttons pop in over about 0.3 s; a script waits that long before tapping
/// inside them, or the control may still be moving under the press.</para>
/// </summary>
public static partial class PlaySceneUi
{
    public static PlaySceneUiViews Build(Canvas canvas, PlaySceneRefs refs) => Build(canvas, refs.Rig.PotRenderer, refs.Levels);

    /// <summary>The interface alone, for a scene whose pot camera (if any) and level configuration are given.</summary>
    public static PlaySceneUiViews Build(Canvas canvas, PotRenderer? potRenderer, LevelsConfig? levels)
    {
        var root = canvas.Transform;

        var manager = canvas.GameObject.AddComponent<UIManager>();
        ScreenKeys.Scene(canvas.GameObject, manager.SceneBack, manager.ScenePrimary);
        var still = canvas.GameObject.AddComponent<StillScene>();
        still.When = () => StillRules.PlayScene(root);
        var onboarding = BuildOnboarding(root);
        var gameEnd = BuildLevelEnd(root);
        var hint = BuildHint(root);
        still.Calm = () => StillRules.StartCard(root, hint);
        var pause = BuildTopBar(root);
        BuildPauseWindow(root, pause);
        BuildSettingsWindow(root, pause);
        BuildQuitWindow(root, pause);
        BindLevelEnd(gameEnd, pause);

        manager.hintView = hint;
        manager.pauseMenuView = pause;
        manager.gameEndView = gameEnd;
        manager.onboardingView = onboarding;
        manager.potRenderer = potRenderer;
        pause.config = levels;
        return new PlaySceneUiViews(manager, pause, hint, gameEnd, onboarding);
    }
}

/// <summary>What <see cref="PlaySceneUi.Build"/> made: the coordinator and the four views.</summary>
public sealed record PlaySceneUiViews(UIManager Manager, PauseMenuView PauseMenu, HintView Hint, GameEndView GameEnd, OnboardingView Onboarding);
