// The music, sound and haptics switches. Each flips its stored integer, where anything but 0 counts as on;
// the first run shows the off marks for anything but 1, so a stored 2 starts with the marks shown and the
// first press stores 0, keeping them shown.
public sealed partial class PauseMenuView
{
    public void MusicToggle() => Flip(GameKeys.MusicToggle, noMusic, noMusic2);

    public void SoundToggle() => Flip(GameKeys.SoundToggle, noSound, noSound2);

    public void HapticsToggle()
    {
        var nowOn = Flip(GameKeys.HapticsToggle, noHaptics, noHaptics2);
        SetHapticsIcons(nowOn);
        if (nowOn)
        {
            TriggerHapticFeedback.Perform(HapticTypes.MediumImpact, 0);
        }
    }

    /// <summary>Stores the opposite of the switch's state and shows its off marks when it is now off; answers whether it is now on.</summary>
    private static bool Flip(string key, GameObject? mark, GameObject? mark2)
    {
        var wasOn = Prefs.GetInt(key, 1) != 0;
        Prefs.SetInt(key, wasOn ? 0 : 1);
        SetShown(wasOn, mark, mark2);
        return !wasOn;
    }

    private void SetHapticsIcons(bool on)
    {
        var sprite = on ? vibOn : vibOff;
        if (vibImage is not null)
        {
            vibImage.Sprite = sprite;
        }

        if (vibImage2 is not null)
        {
            vibImage2.Sprite = sprite;
        }
    }
}
