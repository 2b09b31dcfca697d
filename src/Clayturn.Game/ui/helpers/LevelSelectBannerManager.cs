using HyperCasual.ZunoSupport;

/// <summary>Keeps the advertising banner hidden while its object is active (the shelf scene has no banner).</summary>
public class LevelSelectBannerManager : Component
{
    protected override void OnEnable() => Singleton<ZUNOWrapper>.Instance?.HideBanner();

    protected override void OnDisable() => Singleton<ZUNOWrapper>.Instance?.ShowBanner();
}
