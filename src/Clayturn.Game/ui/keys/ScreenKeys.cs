/// <summary>
/// Gives a window or a scene its answers to the back key and the primary key (Enter, Space), and presses
/// buttons for them the way a tap would: only a shown, interactable button reacts.
/// </summary>
public static class ScreenKeys
{
    /// <summary>A window's keys: on top while its object is shown.</summary>
    public static KeyLayer Window(GameObject window, Action? back, Action? primary)
    {
        var layer = window.AddComponent<KeyLayer>();
        layer.OnBack = back;
        layer.OnPrimary = primary;
        return layer;
    }

    /// <summary>A scene's own keys: heard only when no window is open.</summary>
    public static KeyLayer Scene(GameObject owner, Action? back, Action? primary)
    {
        var layer = Window(owner, back, primary);
        layer.IsScene = true;
        return layer;
    }

    /// <summary>Presses <paramref name="button"/> when a tap could; answers whether it did.</summary>
    public static bool Press(Button? button)
    {
        if (button is not { IsActiveAndEnabled: true, Interactable: true })
        {
            return false;
        }

        button.OnClick.Invoke();
        return true;
    }
}
