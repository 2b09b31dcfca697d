using System.Runtime.CompilerServices;

namespace Velmora.Plugins.ZUNO;

/// <summary>Passes the native permission results on to whoever asked for permissions.</summary>
public static class AndroidPermissionsWrapper
{
    private static readonly WorldLocal<StrongBox<Action<string[], bool[]>?>> listeners = new(() => new(null));

    public static event Action<string[], bool[]> OnRequestPermissionsResult
    {
        add => listeners.Value.Value += value;
        remove => listeners.Value.Value -= value;
    }

    public static void PassOnRequestPermissionsResult(string[] permissions, bool[] granted) =>
        listeners.Value.Value?.Invoke(permissions, granted);
}
