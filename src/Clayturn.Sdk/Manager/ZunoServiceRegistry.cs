/*
 * Maps service class names to constructor delegates, so ZUNOMgr can ask for a service by text and
 * learn that one is absent without an exception. Nothing is built until Create runs, and instances
 * are not kept here; caching is the manager's job.
 */
using System.Collections.Frozen;

namespace Velmora.Plugins.ZUNO;

/// <summary>The service classes the manager can create, by class name. A name not listed yields no service.</summary>
internal static class ZunoServiceRegistry
{
    /// <summary>
    /// Keys compare by ordinal, so case counts: a getter's class name has to match its key letter
    /// for letter.
    /// </summary>
    private static readonly FrozenDictionary<string, Func<IZunoServiceManager, IZunoService>> Constructors = new Dictionary<string, Func<IZunoServiceManager, IZunoService>>(StringComparer.Ordinal)
    {
        ["ZunoLocationManagerService"] = m => new ZunoLocationManagerService(m),
        ["ZunoBannersService"] = m => new ZunoBannersService(m),
        ["ZunoRewardedAds"] = m => new ZunoRewardedAds(m),
        ["ZunoAnalyticsService"] = m => new ZunoAnalyticsService(m),
        ["ZunoNativeCampaign"] = m => new ZunoNativeCampaign(m),
        ["ZunoAppsFlyerService"] = m => new ZunoAppsFlyerService(m),
        ["ZunoConsent"] = m => new ZunoConsent(m),
        ["ZunoAudience"] = m => new ZunoAudience(m),
        ["ZunoExternalConfiguration"] = m => new ZunoExternalConfiguration(m),
        ["ZunoCrashToolService"] = m => new ZunoCrashToolService(m),
        ["ZunoAppLifeCycleManager"] = m => new ZunoAppLifeCycleManager(m),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // Optional class-wide hooks looked up by name (the expansion-file downloader); none in this game.
    private static readonly FrozenDictionary<string, Action> OptionalDownloaders = FrozenDictionary<string, Action>.Empty;

    public static bool IsRegistered(string className) => Constructors.ContainsKey(className);

    /// <summary>
    /// Builds a new instance on each call and passes the manager to it. Constructor exceptions
    /// reach the caller, where GetService catches them.
    /// </summary>
    public static IZunoService? Create(string className, IZunoServiceManager manager) =>
        Constructors.TryGetValue(className, out var create) ? create(manager) : null;

    /// <summary>
    /// Gives null for an unknown name; with the empty table that is every name, so Setup skips the
    /// download step.
    /// </summary>
    public static Action? FindDownloader(string className) => OptionalDownloaders.GetValueOrDefault(className);
}
