namespace Clayturn.Game.Autoplay;

/// <summary>
/// The bot's finger: it only queues pointer events into the runtime's input, as the window's mouse does.
/// What it queues during one frame's end is seen by the next frame.
/// </summary>
public sealed class BotHand
{
    private readonly InputState input;

    public BotHand(InputState input) => this.input = input;

    public bool Held { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Presses queued so far (taps and strokes).</summary>
    public int Presses { get; private set; }

    public void Press(Vector2 at)
    {
        input.PointerDown(at);
        Held = true;
        Position = at;
        Presses++;
    }

    public void MoveTo(Vector2 at)
    {
        input.PointerMove(at);
        Position = at;
    }

    public void Release()
    {
        if (!Held)
        {
            return;
        }

        input.PointerUp(Position);
        Held = false;
    }
}
