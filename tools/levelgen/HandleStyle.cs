namespace Clayturn.LevelGen;

/// <summary>Which handles a family's pots carry.</summary>
internal enum HandleStyle
{
    None,

    /// <summary>One handle, the side alternating from pot to pot.</summary>
    OneSide,

    /// <summary>A handle on each side.</summary>
    Both,

    /// <summary>One handle on some pots of the family.</summary>
    SometimesOne,

    /// <summary>Two handles on some pots of the family, once the shelves are well under way.</summary>
    SometimesBoth,
}
