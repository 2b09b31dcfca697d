/// <summary>Where the win's staged sequence is: the level-end view shows its parts as the stages arrive.</summary>
public enum WinStage
{
    /// <summary>Still sculpting (or no win in this scene).</summary>
    None,

    /// <summary>The pot morphs to the target.</summary>
    Morph,

    /// <summary>The kiln: the pot glows from clay to bisque among embers.</summary>
    Firing,

    /// <summary>The fired pot is shown with confetti and the captions.</summary>
    Reveal,

    /// <summary>The buttons are offered; the sequence is over.</summary>
    Buttons,
}
