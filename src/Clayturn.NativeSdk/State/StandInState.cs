namespace Clayturn.NativeSdk;

/// <summary>What the stand-in keeps between runs (its own file in the data folder).</summary>
internal sealed class StandInState
{
    public const string Accepted = "accepted";
    public const string Declined = "declined";

    /// <summary>Identifies this install; A/B groups hash from it.</summary>
    public string installId = string.Empty;

    /// <summary>The current session number; 0 before the first launch.</summary>
    public long sessionNumber;

    /// <summary>Levels won so far (the publisher's rules hold interstitials back until enough).</summary>
    public long wins;

    /// <summary>The consent answer: "accepted", "declined", or empty while unanswered.</summary>
    public string consent = string.Empty;

    public bool HasConsentAnswer() => consent is Accepted or Declined;
}
