// The music channel: wanted while the switch is on and no ad holds it. The publishing layer passes every
// pause on, and a release only once no caller still holds one, so the latest word is the one to follow.
public sealed partial class SoundDirector
{
    private bool adPause;
    private bool musicPlaying;

    /// <summary>The publishing layer holds the music (an ad is on screen).</summary>
    public bool MusicHeldByAd => adPause;

    /// <summary>What the player was last told: the music plays.</summary>
    public bool MusicPlaying => musicPlaying;

    private void OnMusicPause(bool pause)
    {
        if (!IsOwnWorld())
        {
            return;
        }

        adPause = pause;
        ApplyMusic();
    }

    private void ApplyMusic()
    {
        if (!started)
        {
            return;
        }

        var want = MusicOn && !adPause;
        if (want == musicPlaying)
        {
            return;
        }

        musicPlaying = want;
        if (want)
        {
            AudioService.PlayMusic();
        }
        else
        {
            AudioService.PauseMusic();
        }
    }
}
