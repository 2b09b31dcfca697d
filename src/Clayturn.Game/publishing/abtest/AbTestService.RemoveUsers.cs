/*
 * Reports a player whose stored test state is Excluded to the analytics. SetState calls the sender
 * directly after it stores that state, and Initialize starts the coroutine for a player it finds
 * or leaves excluded, which covers an exclusion made before the SDK was ready. Both paths meet in
 * the same checks, so the stored mark stops the second from repeating the first.
 */
using System.Collections;
using HyperCasual.Analytics;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace HyperCasual;

public static partial class AbTestService
{
    public const string RemoveUsersEvent = "removeUsers";

    // At most once per test key: the mark is stored before the event goes out.
    private static void SendRemoveUsersEvent()
    {
        if (!ShouldSendRemoveUsersEvent() || testData is null)
        {
            return;
        }

        // Before the SDK is ready the event would be lost while marked as sent; it goes out once ready.
        if (!IsZunoReady)
        {
            ZunoUtils.NativeLog("===AB Test Service::Sending remove users::ZUNO not ready, postponed");
            return;
        }

        ZunoUtils.NativeLog("===AB Test Service::Sending remove users");
        testData.DidSendRemoveUsers = true;
        var data = new Dictionary<string, object> { ["excludeUser"] = true };
        ZVPAnalytics.LogEvent(Velmora.ZVPlugins.AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, RemoveUsersEvent, data, false, false);
        LogDNA.LogEventToConsole(RemoveUsersEvent, data);
    }

    private static bool ShouldSendRemoveUsersEvent()
    {
        if (testData is null)
        {
            ZunoUtils.NativeLog("===AB Test Service::ShouldSendRemoveUsers::No, test is null");
            return false;
        }

        if (testData.State != ABTestState.Excluded)
        {
            ZunoUtils.NativeLog("===AB Test Service::ShouldSendRemoveUsers::No, state is not excluded");
            return false;
        }

        if (testData.DidSendRemoveUsers)
        {
            ZunoUtils.NativeLog("===AB Test Service::ShouldSendRemoveUsers::No, event already sent");
            return false;
        }

        // Being offline leaves the mark unset, so a later Initialize that reads the stored
        // Excluded state tries again.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ZunoUtils.NativeLog("===AB Test Service::ShouldSendRemoveUsers::No, no internet connection");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Makes a single attempt after the wait. The checks run again then, because SetState may have
    /// sent the event or the connection may have dropped in the meantime.
    /// </summary>
    private static IEnumerator SendRemoveUsersCoro()
    {
        ZunoUtils.NativeLog("===AB Test Service::Sending remove users::Waiting for ZUNO");
        yield return new WaitUntil(() => IsZunoReady);
        SendRemoveUsersEvent();
    }
}
