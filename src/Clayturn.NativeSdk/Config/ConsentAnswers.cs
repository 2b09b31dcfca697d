namespace Clayturn.NativeSdk;

/// <summary>The values of the consent answer setting.</summary>
public static class ConsentAnswers
{
    public const string Ask = "ask";
    public const string Accept = "accept";
    public const string Decline = "decline";
}
