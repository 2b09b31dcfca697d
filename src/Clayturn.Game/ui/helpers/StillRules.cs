/// <summary>When the game's screens hold still, so the host may stop drawing them (see <see cref="StillScreen"/>).</summary>
public static class StillRules
{
    /// <summary>
    /// The play scene holds still while a window holds the world (game time stopped) and the interface's own
    /// real-time motion under <paramref name="interfaceRoot"/> (a window's pop-in) has come to rest.
    /// </summary>
    public static bool PlayScene(Transform interfaceRoot)
    {
        if (Time.TimeScale != 0f)
        {
            return false;
        }

        return WindowsSettled(interfaceRoot);
    }

    /// <summary>
    /// The level's start card waits for the tap: only the wheel, the card's fade and pulse and the tutorial's
    /// finger move, slowly and evenly, unless a window is popping in over it.
    /// </summary>
    public static bool StartCard(Transform interfaceRoot, HintView hint) =>
        hint.closeButton is { } start && start.GameObject.ActiveInHierarchy && start.Interactable && WindowsSettled(interfaceRoot);

    // No real-time motion of the interface (a window's pop-in) under the root is still playing.
    private static bool WindowsSettled(Transform interfaceRoot)
    {
        foreach (var animator in interfaceRoot.GameObject.GetComponentsInChildren<Animator>())
        {
            if (animator.UseUnscaledTime && animator.IsActiveAndEnabled && !Settled(animator))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The animator's clip has played out and does not loop.</summary>
    public static bool Settled(Animator animator)
    {
        var state = animator.GetCurrentAnimatorStateInfo();
        return !state.Loop && state.NormalizedTime >= 1f;
    }
}
