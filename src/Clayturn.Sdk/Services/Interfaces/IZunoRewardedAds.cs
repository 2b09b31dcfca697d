namespace Velmora.Plugins.ZUNO;

public interface IZunoRewardedAds : IZunoService
{
    bool Setup();

    /// <summary>Shows a rewarded video; exactly one close with its result follows on the hub.</summary>
    bool ShowAd();

    bool IsAdReady();

    bool IsAdPlaying();

    object? GetImplementation();
}
