namespace Clayturn.Engine;

/// <summary>
/// Plays haptic impulses; the host provides one through <see cref="EngineRuntime.Services"/> (the desktop
/// plays a short sound per kind). Called on the main thread; it must return at once.
/// </summary>
public interface IHapticsPlayer
{
    /// <summary>Plays one impulse.</summary>
    void Play(HapticImpulse impulse);
}
