namespace Velmora.Plugins.ZUNO;

/// <summary>Where an analytics event goes, as a bit mask.</summary>
public static class AnalyticsTargets
{
    public const long ANALYTICS_TARGET_FLURRY = 0;
    public const long ANALYTICS_TARGET_VELMORA = 1;
    public const long ANALYTICS_TARGET_DELTA_DNA = 2;
    public const long ANALYTICS_ZUNO_INTERNAL_TARGETS = 1;
}
