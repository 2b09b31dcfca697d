namespace Clayturn.Engine;

/// <summary>
/// Haptic impulses for game code, through the current runtime's <see cref="IHapticsPlayer"/> service.
/// With no runtime or no player an impulse is a silent no-op; a player that fails is logged, never thrown
/// to the caller. On/off switches are the game's business: this plays whatever it is asked to.
/// </summary>
public static class Haptics
{
    /// <summary>Plays <paramref name="impulse"/> on the current runtime's player, if the host set one.</summary>
    public static void Play(HapticImpulse impulse)
    {
        if (!EngineRuntime.HasCurrent || EngineRuntime.Current.Services.Get<IHapticsPlayer>() is not { } player)
        {
            return;
        }

        try
        {
            player.Play(impulse);
        }
        catch (Exception ex)
        {
            Log.Warning($"haptics: {impulse} could not be played: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
