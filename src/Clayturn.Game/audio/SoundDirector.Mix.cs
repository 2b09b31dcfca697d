// The mix: how loud each sound plays against the others. The music sits well under the effects.
public sealed partial class SoundDirector
{
    public const float MusicVolume = 0.45f;
    public const float ClickVolume = 0.55f;
    public const float WhooshVolume = 0.8f;
    public const float PaintWhooshVolume = 0.5f;
    public const float ChimeVolume = 0.7f;

    /// <summary>The hum of a held, still pointer; moving adds up to <see cref="HumMotionVolume"/>.</summary>
    public const float HumBaseVolume = 0.35f;

    public const float HumMotionVolume = 0.4f;

    /// <summary>Pointer speed (virtual pixels per second) at which the hum is loudest.</summary>
    public const float HumFullSpeed = 700f;
}
