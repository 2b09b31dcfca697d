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
