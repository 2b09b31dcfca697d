namespace Clayturn.Engine;

/// <summary>The kinds of haptic impulse a phone's haptics package plays.</summary>
public enum HapticImpulse
{
    /// <summary>A light tick for a choice.</summary>
    Selection,
    /// <summary>Something went well.</summary>
    Success,
    /// <summary>Something needs attention.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Failure,
    /// <summary>A light knock.</summary>
    LightImpact,
    /// <summary>A medium knock.</summary>
    MediumImpact,
    /// <summary>A heavy knock.</summary>
    HeavyImpact,
}
