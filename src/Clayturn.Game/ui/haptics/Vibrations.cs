/// <summary>The haptics switch ("HapticsToggle") and one call per impulse kind, each played only while the switch is on.</summary>
public static class Vibrations
{
    /// <summary>Running on an Apple phone; read once, when the class is first used.</summary>
    public static readonly bool isIphone = EngineRuntime.HasCurrent && Application.Platform == RuntimePlatform.IPhonePlayer;

    /// <summary>On only when the stored value is exactly 1 (absent counts as 1); writing stores 1 or 0.</summary>
    public static bool canVibrate
    {
        get => EngineRuntime.HasCurrent && Prefs.GetInt(GameKeys.HapticsToggle, 1) == 1;
        set => Prefs.SetInt(GameKeys.HapticsToggle, value ? 1 : 0);
    }

    public static void LightVibration() => Haptic(HapticTypes.LightImpact);

    public static void MediumVibration() => Haptic(HapticTypes.MediumImpact);

    public static void HeavyVibration() => Haptic(HapticTypes.HeavyImpact);

    public static void FailureVibration() => Haptic(HapticTypes.Failure);

    public static void SelectionVibration() => Haptic(HapticTypes.Selection);

    public static void SuccessVibration() => Haptic(HapticTypes.Success);

    public static void WarningVibration() => Haptic(HapticTypes.Warning);

    public static void Haptic(HapticTypes type)
    {
        if (canVibrate)
        {
            TriggerHapticFeedback.TriggerAndroidHaptics(type);
        }
    }

    /// <summary>Phone haptics need setting up only on an Apple phone, which this never is.</summary>
    public static void InitIphoneHaptic()
    {
        if (isIphone)
        {
            Log.Info("haptics: phone haptics initialised");
        }
    }
}
