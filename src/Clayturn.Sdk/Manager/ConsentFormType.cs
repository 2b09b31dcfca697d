namespace Velmora.Plugins.ZUNO;

/// <summary>Which consent form the remote configuration asks for.</summary>
public enum ConsentFormType
{
    NONE = 0,
    ANY = 1,
    NO_PURCHASE = 2,
}
