namespace Clayturn.Game.Autoplay;

/// <summary>
/// The bot's next gesture on the pot: a drag on one joint that changes its width by <see cref="WidthChange"/>,
/// or, with no change, a touch (press and a small vertical move) that only has the joints around it judged again.
/// </summary>
public readonly record struct SculptMove(int Joint, float WidthChange)
{
    public bool IsTouch => WidthChange == 0f;
}
