/// <summary>
/// Sculpts the pot on the wheel the way a player does, with the pointer only: press on the pot at a joint's
/// height, drag sideways toward the width the target silhouette shows, release; joint after joint until the
/// level is won. It reads the target widths and the match flags the rings show.
/// </summary>
internal sealed class PotHand
{
    private const float Frame = 1f / 60f;

    // One stroke stays on the screen.
    private static float PixelsPerWidth => Molder.ScreenPixelsPerWidth;
    private const float MaxStroke = 190f;
    private const float StepPixels = 12f;

    private readonly EngineRuntime runtime;

    public PotHand(EngineRuntime runtime) => this.runtime = runtime;

    public int Strokes { get; private set; }

    /// <summary>Drags until the sculptor ends the level or <paramref name="maxStrokes"/> strokes are spent; answers whether it was won.</summary>
    public bool SculptToWin(int maxStrokes = 400)
    {
        var molder = EngineObject.FindObjectOfType<Molder>() ?? throw new InvalidOperationException("no sculptor in the scene");
        while (!molder.gameEnded && Strokes < maxStrokes)
        {
            var n = molder.ActiveJointCount;
            var targets = molder.winValues ?? [];
            for (var i = 0; i < n && !molder.gameEnded && Strokes < maxStrokes; i++)
            {
                if (molder.correctJoints[i] == 1)
                {
                    continue;
                }

                var diff = targets[i] - molder.Joints[i].LocalScale.X;
                Stroke(molder, i, diff);
            }
        }

        return molder.gameEnded;
    }

    /// <summary>One press, sideways drag and release on joint <paramref name="joint"/>; a tiny drag still writes the joint.</summary>
    public void Stroke(Molder molder, int joint, float widthChange)
    {
        Strokes++;
        var cam = Camera.Main ?? throw new InvalidOperationException("no main camera");
        var at = cam.WorldToScreenPoint(new Vector3(0f, molder.Joints[joint].Position.Y, 0f));
        var start = new Vector2(at.X, at.Y);
        var pixels = Math.Clamp(widthChange * PixelsPerWidth, -MaxStroke, MaxStroke);
        if (MathF.Abs(pixels) < 4f)
        {
            pixels = widthChange >= 0f ? 4f : -4f;
        }

        runtime.Input.PointerDown(start);
        runtime.Step(Frame);

        // The first frame in a new direction only records it, so the drag starts with a tiny nudge.
        var direction = MathF.Sign(pixels);
        var position = start + new Vector2(direction, 0f);
        runtime.Input.PointerMove(position);
        runtime.Step(Frame);
        var moved = 1f;
        while (moved < MathF.Abs(pixels) && !molder.gameEnded)
        {
            var step = MathF.Min(StepPixels, MathF.Abs(pixels) - moved);
            moved += step;
            position += new Vector2(direction * step, 0f);
            runtime.Input.PointerMove(position);
            runtime.Step(Frame);
        }

        runtime.Input.PointerUp(position);
        runtime.Step(Frame);
    }
}
