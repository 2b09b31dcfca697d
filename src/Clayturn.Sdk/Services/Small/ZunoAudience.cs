using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>The audience: the user's age for the native age gate.</summary>
public sealed class ZunoAudience : IZunoAudience
{
    public ZunoAudience(IZunoServiceManager manager)
    {
    }

    public object? GetImplementation() => null;

    public bool Setup() => true;

    /// <summary>Sends the age this year.</summary>
    public void SetBirthYear(int birthYear) => ZVPPrivacySettings.SetAge(ZunoUtils.CurrentYear - birthYear);

    public int GetAge() => ZVPPrivacySettings.ShouldShowAgeGate() ? -1 : 0;

    public ZUNOAudienceMode GetAudienceMode() =>
        ZVPPrivacySettings.ShouldShowAgeGate() ? ZUNOAudienceMode.MIXED_UNKNOWN : ZUNOAudienceMode.CHILDREN;

    public void zunoStartedEvent()
    {
    }
}
