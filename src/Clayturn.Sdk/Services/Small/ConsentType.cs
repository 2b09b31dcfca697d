namespace Velmora.Plugins.ZUNO;

/// <summary>The user's consent as the bridge names it.</summary>
public enum ConsentType
{
    PA = 0,
    NPA = 1,
    UA = 2,
    NE = 3,
    UNKNOWN = 4,
}
