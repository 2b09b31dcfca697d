namespace Clayturn.Game.Autoplay;

/// <summary>
/// The shelf scene: the bot looks at the shelves for a moment, then goes back to the game with the scene's
/// back button, or the back key when it finds none.
/// </summary>
public sealed class ShelfVisitDriver
{
    public static readonly IReadOnlyList<string> BackButtons = ["ShelfBackButton"];

    private const float BackKeyAfter = 5f;
    private const float BackKeyRepeat = 3f;

    private readonly EngineRuntime runtime;
    private readonly AutoplayOptions options;
    private readonly ControlTapper tapper;
    private float time;
    private float keyTime;
    private bool done;

    public ShelfVisitDriver(EngineRuntime runtime, AutoplayOptions options, ControlTapper tapper)
    {
        this.runtime = runtime;
        this.options = options;
        this.tapper = tapper;
    }

    public void Begin()
    {
        time = 0f;
        keyTime = 0f;
        done = false;
    }

    public void Tick()
    {
        var dt = runtime.Time.DeltaTime;
        time += dt;
        if (done || time < options.ShelfLookSeconds)
        {
            return;
        }

        for (var i = 0; i < BackButtons.Count; i++)
        {
            if (tapper.CanSee(BackButtons[i]))
            {
                done = tapper.Want(BackButtons[i]);
                return;
            }
        }

        keyTime += dt;
        if (time >= options.ShelfLookSeconds + BackKeyAfter && keyTime >= BackKeyRepeat)
        {
            keyTime = 0f;
            runtime.Input.KeyPress(KeyCode.Escape);
        }
    }
}
