/*
 * Follows a haptics call from Vibrations or TriggerHapticFeedback to the IHapticsPlayer held in
 * the runtime's services. A RecordingHaptics stands there as the player, and its Played list is
 * what the tests compare. The calls are static and take no player, so the current runtime, the
 * player and the stored switch must be in place before they are made.
 */
namespace Clayturn.Game.Tests;

/// <summary>Impulses play through the host's haptics player under the switch; with no player nothing happens.</summary>
public sealed class HapticsTests
{
    [Theory]
    [InlineData(null, true)] // absent counts as on
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)] // only 1 is on
    public void Perform_plays_only_while_the_switch_reads_exactly_1_and_the_direct_call_always_plays(int? stored, bool plays)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var haptics = new RecordingHaptics();
        rt.Services.Set<IHapticsPlayer>(haptics);
        // For null the key stays unwritten, so the switch is read with no stored value at all.
        if (stored is { } v)
        {
            Prefs.SetInt(GameKeys.HapticsToggle, v);
        }

        Assert.Equal(plays, Vibrations.canVibrate);
        TriggerHapticFeedback.Perform(HapticTypes.MediumImpact, 7);
        Vibrations.SuccessVibration();
        // Both calls obey the switch: with 2 stored, canVibrate reads false and neither impulse
        // reaches the player.
        Assert.Equal(plays ? [HapticImpulse.MediumImpact, HapticImpulse.Success] : [], haptics.Played);

        haptics.Played.Clear();
        TriggerHapticFeedback.TriggerAndroidHaptics(HapticTypes.Failure);
        TriggerHapticFeedback.TriggerIOSHaptics(HapticTypes.Failure, 0);
        // Two direct calls leave one Failure, so only one of the two platform methods reaches the
        // player here. The result is the same for a stored 0 and a stored 1.
        Assert.Equal([HapticImpulse.Failure], haptics.Played);
    }

    [Fact]
    public void Each_call_of_the_switch_class_plays_its_own_kind()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var haptics = new RecordingHaptics();
        rt.Services.Set<IHapticsPlayer>(haptics);
        Vibrations.LightVibration();
        Vibrations.MediumVibration();
        Vibrations.HeavyVibration();
        Vibrations.FailureVibration();
        Vibrations.SelectionVibration();
        Vibrations.SuccessVibration();
        Vibrations.WarningVibration();
        Vibrations.Haptic(HapticTypes.Selection);
        Assert.Equal(
            [HapticImpulse.LightImpact, HapticImpulse.MediumImpact, HapticImpulse.HeavyImpact, HapticImpulse.Failure,
             HapticImpulse.Selection, HapticImpulse.Success, HapticImpulse.Warning, HapticImpulse.Selection],
            haptics.Played);
    }

    [Fact]
    public void The_switch_stores_1_or_0()
    {
        using var rt = EngineRuntime.CreateCurrent();
        Vibrations.canVibrate = false;
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(GameKeys.HapticsToggle, -1));
        Vibrations.canVibrate = true;
        Assert.Equal(1, Prefs.GetInt(GameKeys.HapticsToggle, -1));
    }

    [Fact]
    public void Without_a_player_or_with_a_failing_one_an_impulse_is_silent_and_never_throws()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // No player is registered yet, so this call passes simply by not throwing.
        TriggerHapticFeedback.Perform(HapticTypes.HeavyImpact, 0);

        using var log = Log.Capture();
        rt.Services.Set<IHapticsPlayer>(new Failing());
        TriggerHapticFeedback.Perform(HapticTypes.HeavyImpact, 0);
        // The exception from Play is caught on the way and leaves a log line naming the impulse.
        Assert.Contains(log.Lines, l => l.Contains("HeavyImpact", StringComparison.Ordinal));
    }

    private sealed class Failing : IHapticsPlayer
    {
        public void Play(HapticImpulse impulse) => throw new InvalidOperationException("no motor");
    }
}
