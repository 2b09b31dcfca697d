namespace Velmora.Plugins.ZUNO;

/// <summary>Passes the native permission results on to whoever asked for permissions.</summary>
public static class AndroidPermissionsWrapper
{
    private static readonly WorldEvent<Action<string[], bool[]>> listeners = new();

    public static event Action<string[], bool[]> OnRequestPermissionsResult
    {
        add => listeners.Add(value);
        remove => listeners.Remove(value);
    }

    public static void PassOnRequestPermissionsResult(string[] permissions, bool[] granted) =>
        listeners.Handlers?.Invoke(permissions, granted);
}
