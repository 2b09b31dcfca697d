namespace Clayturn.Game.Autoplay;

/// <summary>
/// Carries out the planner's gestures on the pot, one pointer event a frame: press on the wall at the
/// joint's height, drag sideways by the width change (the sculptor's pixels per unit of width), release. A drag that
/// widens starts on the left wall and one that narrows on the right, so the pointer has the most room before
/// the screen's edge; a gesture that would need more room is cut short and planned again after the release.
/// </summary>
public sealed class StrokeDriver
{
    /// <summary>Screen pixels of pointer travel per unit of width.</summary>
    public static float PixelsPerWidth => Molder.ScreenPixelsPerWidth;

    // The press frame leaves the sculptor expecting a move to the right: a first move to the left only
    // records the direction. The dragged joint trails the pointer by one move, so every drag ends on a
    // one-pixel move that brings it to the width asked for.
    private const float NudgePixels = 1f;

    // Frames a press may stay blocked by the interface before the joint is left for another.
    private const int BlockedLimit = 45;

    private readonly BotHand hand;
    private readonly OverlayAnswers overlays;
    private readonly SculptPlanner planner = new();
    private readonly float pixelsPerFrame;
    private float[] widths = [];
    private float[] targets = [];
    private Func<float, float>? falloff;
    private Molder? molder;
    private Stage stage;
    private SculptMove move;
    private int direction;
    private float remaining;
    private int blockedFrames;

    public StrokeDriver(BotHand hand, OverlayAnswers overlays, float pixelsPerFrame)
    {
        this.hand = hand;
        this.overlays = overlays;
        this.pixelsPerFrame = Math.Max(2f, pixelsPerFrame);
    }

    private enum Stage
    {
        Idle,
        Pressed,
        Dragging,
        Release,
    }

    public int Strokes { get; private set; }

    public int Touches { get; private set; }

    /// <summary>Presses that took hold of another joint than the one aimed at.</summary>
    public int MisSelections { get; private set; }

    /// <summary>True while the last attempt to press found the interface or an overlay over the pot.</summary>
    public bool Blocked { get; private set; }

    public bool Busy => stage != Stage.Idle;

    /// <summary>Starts on a newly set-up level's sculptor.</summary>
    public void Begin(Molder sculptor)
    {
        molder = sculptor;
        planner.Reset();
        stage = Stage.Idle;
        Strokes = 0;
        Touches = 0;
        MisSelections = 0;
        blockedFrames = 0;
        Blocked = false;
        falloff = sculptor.curve.Evaluate;
        var n = sculptor.ActiveJointCount;
        if (widths.Length < n)
        {
            widths = new float[n];
            targets = new float[n];
        }
    }

    /// <summary>One frame: queues this frame's pointer event, if any.</summary>
    public void Tick(EngineRuntime runtime)
    {
        if (molder is not { } m)
        {
            return;
        }

        switch (stage)
        {
            case Stage.Idle:
                if (!m.gameEnded)
                {
                    Start(runtime, m);
                }

                break;
            case Stage.Pressed:
                Pressed(m);
                break;
            case Stage.Dragging:
                Drag(m);
                break;
            case Stage.Release:
                LetGo();
                break;
        }
    }

    /// <summary>Lets go at once (an overlay came up, or the scene is leaving).</summary>
    public void Abort()
    {
        if (stage != Stage.Idle)
        {
            LetGo();
        }
    }

    private void Start(EngineRuntime runtime, Molder m)
    {
        var n = Math.Min(m.ActiveJointCount, m.Joints.Length);
        if (n <= 0 || m.winValues is not { } win || win.Length < n || m.correctJoints.Length < n)
        {
            return;
        }

        for (var k = 0; k < n; k++)
        {
            widths[k] = m.Joints[k].LocalScale.X;
            targets[k] = win[k];
        }

        if (planner.Next(widths.AsSpan(0, n), targets.AsSpan(0, n), m.correctJoints, n, m.errorMargin, m.minInfluence, m.maxInfluence, falloff!) is not { } next)
        {
            return;
        }

        move = next;
        var side = next.WidthChange > 0f ? -1 : 1;
        if (PressPoint(runtime, m, next.Joint, side) is not { } at)
        {
            Blocked = true;
            if (++blockedFrames >= BlockedLimit)
            {
                planner.Avoid(next.Joint);
                blockedFrames = 0;
            }

            return;
        }

        Blocked = false;
        blockedFrames = 0;
        hand.Press(at);
        stage = Stage.Pressed;
        if (next.IsTouch)
        {
            Touches++;
        }
        else
        {
            Strokes++;
        }
    }

    // The wall on the side asked for, or the other one when the interface covers it.
    private Vector2? PressPoint(EngineRuntime runtime, Molder m, int joint, int side)
    {
        for (var attempt = 0; attempt < 2; attempt++, side = -side)
        {
            if (PotScreen.Wall(m, joint, side) is not { } at || at.X < PotScreen.EdgeInset || at.X > Screen.Width - PotScreen.EdgeInset)
            {
                continue;
            }

            if (runtime.Input.PointerOverInterfaceQuery?.Invoke(at) == true || overlays.Covers(at))
            {
                continue;
            }

            return at;
        }

        return null;
    }

    private void Pressed(Molder m)
    {
        if (m.isOverUI || m.gameEnded)
        {
            LetGo();
            return;
        }

        var joint = m.selectedSegment;
        if (joint != move.Joint)
        {
            MisSelections++;
            var n = m.ActiveJointCount;
            var change = joint >= 0 && joint < n && m.winValues is { } win ? win[joint] - m.Joints[joint].LocalScale.X : 0f;
            move = new SculptMove(joint, move.IsTouch ? 0f : change);
        }

        if (move.IsTouch)
        {
            // Up the wall, not sideways: the joints in reach are written again at their widths and judged.
            hand.MoveTo(hand.Position + new Vector2(0f, 2f));
            stage = Stage.Release;
            return;
        }

        direction = move.WidthChange > 0f ? 1 : -1;
        var room = PotScreen.Room(hand.Position, direction) - (2f * NudgePixels);
        remaining = MathF.Min(MathF.Abs(move.WidthChange) * PixelsPerWidth, MathF.Max(0f, room));
        if (direction < 0)
        {
            Nudge(Stage.Dragging);
        }
        else
        {
            Drag(m);
        }
    }

    private void Drag(Molder m)
    {
        if (m.gameEnded)
        {
            LetGo();
        }
        else if (remaining <= 0f)
        {
            Nudge(Stage.Release);
        }
        else
        {
            var step = MathF.Min(pixelsPerFrame, remaining);
            remaining -= step;
            hand.MoveTo(hand.Position + new Vector2(direction * step, 0f));
            stage = Stage.Dragging;
        }
    }

    private void Nudge(Stage then)
    {
        hand.MoveTo(hand.Position + new Vector2(direction * NudgePixels, 0f));
        stage = then;
    }

    private void LetGo()
    {
        hand.Release();
        stage = Stage.Idle;
    }
}
