/*
 * Drives one play scene as a state machine that the caller advances by calling Tick once a frame.
 * Begin has to come first for a new scene, because it drops the old scene's objects and resets the
 * frame counters. Tick runs the step of the current phase, and Enter switches phase, so the new
 * phase's step first runs on the next Tick. Taps go through the control tapper, pointer gestures
 * through the stroke driver, and screens in the way through the dismisser. The won callback
 * receives the level's figures at the end of sculpting, before the kiln and paint phases, and
 * HasLeft tells the caller that the exit was tapped.
 */
namespace Clayturn.Game.Autoplay;

/// <summary>
/// One level in the play scene, as a player goes through it: tap the start panel, wait for the camera to
/// settle, sculpt until the level is won, watch the kiln, paint (the free paint, then the one after a
/// rewarded video, as the options say), then the next level, or the shelf scene after a shelf's last level
/// when shelf visits are on.
/// </summary>
public sealed class PlayLevelDriver
{
    public const string StartPanel = "StartPanel";
    public const string PaintButton = "PaintButton";
    public const string RvPaintButton = "RvPaintButton";
    public const string NextLevelButton = "NextLevelButton";
    public const string ShelfButton = "ContinueButton";

    // Seconds after a sweep or the start zoom that a player lets pass before going on.
    private const float Linger = 0.2f;
    private const float StartPanelTimeout = 5f;
    private const float PaintButtonTimeout = 3f;
    private const float RewardedButtonTimeout = 10f;
    private const float RewardedShowTimeout = 3f;
    /// <summary>
    /// Unchanged comparisons needed in a row, not readings: poses A, B, B, B, B count 0, 1, 2, 3,
    /// so the fifth reading passes.
    /// </summary>
    private const int StillFrames = 3;

    private readonly EngineRuntime runtime;
    private readonly AutoplayOptions options;
    private readonly ControlTapper tapper;
    private readonly OverlayAnswers overlays;
    private readonly StrokeDriver strokes;
    private readonly InterfaceDismisser dismisser;
    private readonly Action<AutoplayLevelResult> won;
    private Molder? molder;
    private LevelManager? levels;
    private Phase phase;
    private float phaseTime;
    private int sceneFrames;
    /// <summary>
    /// Tick count since Begin at which the win was first seen, with the waiting before sculpting
    /// included; −1 until then.
    /// </summary>
    private int wonAtFrame;
    private int rewardedBefore;
    private Vector3 cameraPosition;
    private float cameraSize;
    private int stillFrames;

    public PlayLevelDriver(EngineRuntime runtime, AutoplayOptions options, ControlTapper tapper, OverlayAnswers overlays, StrokeDriver strokes, InterfaceDismisser dismisser, Action<AutoplayLevelResult> won)
    {
        this.runtime = runtime;
        this.options = options;
        this.tapper = tapper;
        this.overlays = overlays;
        this.strokes = strokes;
        this.dismisser = dismisser;
        this.won = won;
    }

    private enum Phase
    {
        WaitLevel,
        StartPanel,
        Settle,
        Sculpt,
        Kiln,
        Paint,
        PaintSweep,
        Rewarded,
        RewardedShow,
        RewardedSweep,
        Leave,
        Left,
    }

    /// <summary>True once the level's leaving control was tapped.</summary>
    public bool HasLeft => phase == Phase.Left;

    /// <summary>A new play scene: start from its level set-up.</summary>
    public void Begin()
    {
        molder = null;
        levels = null;
        sceneFrames = 0;
        wonAtFrame = -1;
        dismisser.Reset();
        Enter(Phase.WaitLevel);
    }

    public void Tick()
    {
        var dt = runtime.Time.DeltaTime;
        sceneFrames++;
        phaseTime += dt;
        switch (phase)
        {
            case Phase.WaitLevel:
                WaitLevel();
                break;
            case Phase.StartPanel:
                // Running out of time counts as a tap, so a level that shows no start panel still
                // goes on.
                if (tapper.Want(StartPanel) || phaseTime >= StartPanelTimeout)
                {
                    Enter(Phase.Settle);
                }

                break;
            case Phase.Settle:
                // The camera is first compared once Linger has passed, so a zoom that starts a
                // little late is not taken for a settled view.
                if (phaseTime >= Linger && CameraIsStill())
                {
                    strokes.Begin(molder!);
                    // A pot that has already ended skips Sculpt, and with it the won callback.
                    Enter(molder!.gameEnded ? Phase.Kiln : Phase.Sculpt);
                }

                break;
            case Phase.Sculpt:
                Sculpt(dt);
                break;
            case Phase.Kiln:
                // Both durations run from the same moment, so the longer one decides: a bake of 2
                // s and a win lerp of 1.5 s give a wait of 2.2 s.
                if (phaseTime >= MathF.Max(molder!.bakeDuration, molder.winLerpDuration) + Linger)
                {
                    Enter(options.Paints == AutoplayPaints.None ? Phase.Leave : Phase.Paint);
                }

                break;
            case Phase.Paint:
                if (tapper.Want(PaintButton))
                {
                    Enter(Phase.PaintSweep);
                }
                else if (phaseTime >= PaintButtonTimeout)
                {
                    // Without the free paint the rewarded one is not tried either, even when the
                    // options ask for both.
                    Enter(Phase.Leave);
                }

                break;
            case Phase.PaintSweep:
                if (phaseTime >= molder!.bakeDuration + Linger)
                {
                    Enter(options.Paints == AutoplayPaints.FreeAndRewarded ? Phase.Rewarded : Phase.Leave);
                }

                break;
            case Phase.Rewarded:
                if (tapper.Want(RvPaintButton))
                {
                    // The count is taken at the tap, so a later rise can only come from a video
                    // watched after it.
                    rewardedBefore = overlays.RewardedWatched;
                    Enter(Phase.RewardedShow);
                }
                else if (phaseTime >= RewardedButtonTimeout)
                {
                    Enter(Phase.Leave);
                }

                break;
            case Phase.RewardedShow:
                // The overlay itself is answered before this driver runs; here the video is over, or the
                // no-connection message came instead (closed, and the paint is given up), or nothing came.
                if (overlays.RewardedWatched > rewardedBefore)
                {
                    Enter(Phase.RewardedSweep);
                }
                else if (dismisser.Tick(dt) || phaseTime >= RewardedShowTimeout)
                {
                    Enter(Phase.Leave);
                }

                break;
            case Phase.RewardedSweep:
                if (phaseTime >= molder!.bakeDuration + Linger)
                {
                    Enter(Phase.Leave);
                }

                break;
            case Phase.Leave:
                Leave(dt);
                break;
            case Phase.Left:
                break;
        }
    }

    private void WaitLevel()
    {
        molder ??= EngineObject.FindObjectOfType<Molder>();
        // Stroke planning needs target widths and active joints, so the driver looks again next
        // frame until the pot has them. Later phases use molder without a null check because this
        // is the way out of WaitLevel.
        if (molder is not { } m || m.winValues is null || m.ActiveJointCount <= 0 || m.Joints.Length == 0)
        {
            return;
        }

        levels ??= EngineObject.FindObjectOfType<LevelManager>();
        Enter(Phase.StartPanel);
    }

    private void Sculpt(float dt)
    {
        var m = molder!;
        // Noted apart from the report below, which may come later: a win at frame 500 in mid-drag
        // lets the stroke driver release in that frame, and frame 501 reports 500.
        if (m.gameEnded && wonAtFrame < 0)
        {
            wonAtFrame = sceneFrames;
        }

        if (m.gameEnded && !strokes.Busy)
        {
            won(new AutoplayLevelResult(m.shelf, m.level, LevelsConfig.LevelNumber(m.shelf, m.level), wonAtFrame, strokes.Strokes, strokes.Touches, strokes.MisSelections));
            Enter(Phase.Kiln);
            return;
        }

        strokes.Tick(runtime);
        if (strokes.Blocked)
        {
            dismisser.Tick(dt);
        }
    }

    private void Leave(float dt)
    {
        var m = molder!;
        // Levels count from 0, so level 9 is the last on a shelf of 10. Without a level manager or
        // config this is false and the next-level button is used.
        var lastOfShelf = levels?.config is { } config && m.level == config.LevelCount(m.shelf) - 1;
        var name = options.VisitShelfBetweenShelves && lastOfShelf ? ShelfButton : NextLevelButton;
        if (tapper.Want(name))
        {
            // There is no timeout here: the phase lasts until the tap succeeds, and the dismisser
            // works only while the button can't be seen.
            Enter(Phase.Left);
        }
        else if (!tapper.CanSee(name))
        {
            dismisser.Tick(dt);
        }
    }

    private bool CameraIsStill()
    {
        if (Camera.Main is not { } cam)
        {
            // With no main camera there is nothing to wait for, and false would hold the level in
            // Settle.
            return true;
        }

        var position = cam.Transform.Position;
        var size = cam.OrthographicSize;
        stillFrames = position == cameraPosition && size == cameraSize ? stillFrames + 1 : 0;
        cameraPosition = position;
        cameraSize = size;
        return stillFrames >= StillFrames;
    }

    /// <summary>
    /// Phase changes go through here because the timeouts and the still-camera count must start
    /// from zero in the new phase.
    /// </summary>
    private void Enter(Phase next)
    {
        phase = next;
        phaseTime = 0f;
        stillFrames = 0;
    }
}
