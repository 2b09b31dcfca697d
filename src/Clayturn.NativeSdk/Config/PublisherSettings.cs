namespace Clayturn.NativeSdk;

/// <summary>
/// The publisher's rules for when ads may show: no session-start ad before a given session, no
/// interstitial before the player has won a number of levels. <see cref="HoldBack"/> false lifts both (tests).
/// </summary>
public sealed record PublisherSettings
{
    public bool HoldBack { get; init; } = true;

    /// <summary>The first session whose session-start ad may show (2: none at the very first launch).</summary>
    public int SessionStartFromSession { get; init; } = 2;

    /// <summary>Levels won before the first interstitial may show.</summary>
    public int InterstitialsAfterWins { get; init; } = 2;
}
