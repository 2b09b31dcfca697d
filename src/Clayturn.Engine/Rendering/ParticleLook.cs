namespace Clayturn.Engine;

/// <summary>How a particle is drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft round dot.</summary>
    SoftDot,

    /// <summary>A glowing four-pointed star (added light).</summary>
    Sparkle,

    /// <summary>A paper rectangle that tumbles as it falls.</summary>
    Confetti,

    /// <summary>A hot glowing speck (added light).</summary>
    Ember,
}
