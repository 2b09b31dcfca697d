namespace Velmora.Plugins.ZUNO;

/// <summary>How the game answers a cross-device store change.</summary>
public enum CDPResponse
{
    KEEP_LOCAL = 0,
    TAKE_REMOTE = 1,
}
