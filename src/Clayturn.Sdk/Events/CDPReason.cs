namespace Velmora.Plugins.ZUNO;

/// <summary>Why the cross-device store changed.</summary>
public enum CDPReason
{
    SERVER_CHANGE = 0,
    ACCOUNT_CHANGE = 1,
}
