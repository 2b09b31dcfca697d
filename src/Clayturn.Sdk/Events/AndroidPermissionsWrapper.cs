namespace Velmora.Plugins.ZUNO;

/// <summary>Passes the native permission results on to whoever asked for permissions.</summary>
public static class AndroidPermissionsWrapper
{
    public static event Action<string[], bool[]> OnRequestPermissionsResult = delegate { };

    public static void PassOnRequestPermissionsResult(string[] permissions, bool[] granted) =>
        OnRequestPermissionsResult(permissions, granted);

    internal static void ResetForTests() => OnRequestPermissionsResult = delegate { };
}
