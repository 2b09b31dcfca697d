namespace Clayturn.Engine;

/// <summary>The kinds of haptic impulse a phone's haptics package plays.</summary>
public enum HapticImpulse
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
