namespace Clayturn.Engine;

/// <summary>The named sounds an <see cref="IAudioPlayer"/> knows: short effects and one loop.</summary>
public enum SoundCue
{
    /// <summary>A soft interface click.</summary>
    Click,

    /// <summary>A low steady hum, meant to be looped while something turns.</summary>
    Hum,

    /// <summary>A rising and falling rush of air, about two and a half seconds long.</summary>
    Whoosh,

    /// <summary>A bright bell arpeggio for a success.</summary>
    Chime,
}
