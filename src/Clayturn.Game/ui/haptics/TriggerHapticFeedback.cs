using System.Collections.Immutable;

/// <summary>The entry point the game calls for a haptic impulse; honours the haptics switch.</summary>
public static class TriggerHapticFeedback
{
    private static readonly ImmutableArray<HapticImpulse> Impulses =
    [
        HapticImpulse.Selection,
        HapticImpulse.Success,
        HapticImpulse.Warning,
        HapticImpulse.Failure,
        HapticImpulse.LightImpact,
        HapticImpulse.MediumImpact,
        HapticImpulse.HeavyImpact,
    ];

    /// <summary>Plays the impulse when haptics are switched on; <paramref name="value"/> is not used.</summary>
    public static void Perform(HapticTypes type, int value)
    {
        if (Vibrations.canVibrate)
        {
            TriggerAndroidHaptics(type);
        }
    }

    /// <summary>Plays the impulse whatever the switch says.</summary>
    public static void TriggerAndroidHaptics(HapticTypes type)
    {
        var index = (int)type;
        if (index < 0 || index >= Impulses.Length)
        {
            return;
        }

        Haptics.Play(Impulses[index]);
    }

    /// <summary>Apple phones are never the platform here.</summary>
    public static void TriggerIOSHaptics(HapticTypes type, int value)
    {
    }
}
