namespace Clayturn.Game.Autoplay;

/// <summary>Which paints the bot takes at a level's end.</summary>
public enum AutoplayPaints
{
    /// <summary>Straight on to the next level.</summary>
    None,

    /// <summary>The free paint only.</summary>
    Free,

    /// <summary>The free paint, then the one paid for with a rewarded video watched to its end.</summary>
    FreeAndRewarded,
}
