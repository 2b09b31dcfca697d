namespace Velmora.ZVPlugins;

/// <summary>The user's consent as the native side numbers it.</summary>
public enum ZVPConsentType
{
    UA = 0,
    NPA = 1,
    PA = 2,
    NE = 3,
    UNKNOWN = 4,
}
