/*
 * Holds the values that make a FullScreenSource behave as one of three ads, so the source reads
 * its titles, messages and settings from here. Settings is a selector rather than a stored value
 * because StandInSdk.Start replaces the context's settings after the sources are built.
 */
namespace Clayturn.NativeSdk;

/// <summary>What tells the three full-screen sources apart: their names, messages, settings and look.</summary>
internal sealed record FullScreenKind(
    string Name,
    string Title,
    Color Card,
    string LoadedMessage,
    string? ShownMessage,
    string ClosedMessage,
    Func<StandInSettings, SourceSettings> Settings,
    bool UsesLocations)
{
    /// <summary>
    /// UsesLocations lets the settings refuse a show at a disabled location. It gates only that
    /// check: a location's CloseDelay applies to the other kinds too.
    /// </summary>
    public static readonly FullScreenKind Interstitial = new(
        "interstitial",
        "Interstitial",
        new Color(0.99f, 0.84f, 0.78f, 1f),
        ProtocolNames.OnInterstitialLoaded,
        ProtocolNames.OnInterstitialShown,
        ProtocolNames.OnInterstitialClosed,
        s => s.Interstitial,
        UsesLocations: true);

    public static readonly FullScreenKind CrossPromotion = new(
        "cross-promotion",
        "Try our other games",
        new Color(0.77f, 0.93f, 0.84f, 1f),
        ProtocolNames.OnCrossPromotionReady,
        ProtocolNames.OnCrossPromotionShown,
        ProtocolNames.OnCrossPromotionClosed,
        s => s.CrossPromotion,
        UsesLocations: false);

    /// <summary>
    /// The null ShownMessage makes FullScreenSource.Show skip the shown report; the close is still
    /// reported.
    /// </summary>
    public static readonly FullScreenKind Promotion = new(
        "promotion stand",
        "More games",
        new Color(0.87f, 0.82f, 0.97f, 1f),
        ProtocolNames.OnPromotionLoaded,
        null,
        ProtocolNames.OnPromotionClosed,
        s => s.Promotion,
        UsesLocations: false);
}
