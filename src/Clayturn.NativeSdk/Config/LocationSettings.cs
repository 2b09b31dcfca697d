namespace Clayturn.NativeSdk;

/// <summary>One interstitial location of the configuration's <c>locationMgr</c> → <c>locations</c>.</summary>
public sealed record LocationSettings
{
    public string Name { get; init; } = string.Empty;

    /// <summary>A disabled location never shows (its show answers false).</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Overrides the source's countdown before the close control appears.</summary>
    public double? CloseDelay { get; init; }
}
