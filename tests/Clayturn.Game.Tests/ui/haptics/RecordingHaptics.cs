/// <summary>Counts the impulses the game plays.</summary>
internal sealed class RecordingHaptics : IHapticsPlayer
{
    public List<HapticImpulse> Played { get; } = [];

    public void Play(HapticImpulse impulse) => Played.Add(impulse);
}
