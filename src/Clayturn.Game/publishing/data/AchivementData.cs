namespace HyperCasual.ZunoSupport;

/// <summary>One achievement: the game's own name for it and its identifier in each store's game service.</summary>
public sealed class AchivementData
{
    public string id = string.Empty;

    public string urlGP = string.Empty;

    public string urlIOS = string.Empty;
}
