namespace Clayturn.Game.Autoplay;

/// <summary>
/// When the interface lies over the pot or over the control the bot wants, it looks for a panel a player
/// would close first: the start panel (if its first tap went nowhere), the tutorial's full-screen tap, the
/// shown hint's close control, the no-connection message. After a tap it waits for the panel's fade before
/// trying again.
/// </summary>
public sealed class InterfaceDismisser
{
    public static readonly IReadOnlyList<string> Names = [PlayLevelDriver.StartPanel, "CloseHint", "NoInternetClose"];

    private const float Pause = 1.5f;

    private readonly ControlTapper tapper;
    private float waitLeft;

    public InterfaceDismisser(ControlTapper tapper) => this.tapper = tapper;

    public int Dismissed { get; private set; }

    /// <summary>Called on frames the bot is blocked; answers true when it pressed a dismissing control.</summary>
    public bool Tick(float deltaSeconds)
    {
        if (waitLeft > 0f)
        {
            waitLeft -= deltaSeconds;
            return false;
        }

        for (var i = 0; i < Names.Count; i++)
        {
            if (!tapper.CanSee(Names[i]))
            {
                continue;
            }

            if (tapper.Want(Names[i]))
            {
                Dismissed++;
                waitLeft = Pause;
                return true;
            }

            return false;
        }

        return false;
    }

    public void Reset() => waitLeft = 0f;
}
