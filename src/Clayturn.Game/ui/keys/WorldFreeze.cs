/// <summary>
/// Holds the world still while its window is open (the wheel, the sculptor, the timed sequences of the
/// level): game time stops; the interface's own motion runs on real time.
/// </summary>
public sealed class WorldFreeze : Component
{
    private bool holding;

    protected override void OnEnable()
    {
        holding = true;
        Time.TimeScale = 0f;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (holding)
        {
            holding = false;
            Time.TimeScale = 1f;
        }
    }
}
