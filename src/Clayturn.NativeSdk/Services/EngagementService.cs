using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>
/// Engagement requests (decision points): accepted once started and answered after a short delay with
/// "OnDecisionPointResponse" {"decisionPoint","parameters"}, where "parameters" is the engagement
/// response: {"parameters":{PARAMETER: GROUP}} for a configured test, {} otherwise. Each install falls
/// into one group per test, by a hash of its install id, so the answer never changes for an install.
/// Offline, the request times out and is answered with empty parameters.
/// </summary>
internal sealed class EngagementService
{
    private readonly SdkContext context;
    private readonly Func<string> installId;

    public EngagementService(SdkContext context, Func<string> installId)
    {
        this.context = context;
        this.installId = installId;
    }

    public bool Request(string? decisionPoint, string? parameters, double timeoutSeconds)
    {
        if (!context.Started)
        {
            return false;
        }

        var point = decisionPoint ?? string.Empty;
        var request = JsonText.ParseObject(parameters);
        if (!context.IsOnline)
        {
            var wait = double.IsFinite(timeoutSeconds) ? Math.Clamp(timeoutSeconds, 0, 30) : 4;
            context.Scheduler.After(wait, () => Respond(point, new JsonObject()));
            return true;
        }

        var response = new JsonObject();
        var test = FindTest(point, JsonText.TextAt(request, "testName"));
        if (test is not null)
        {
            var excluded = JsonText.FlagAt(request, "excludeUser") == true;
            var group = excluded ? test.ExcludedGroup : GroupFor(test, installId());
            response["parameters"] = new JsonObject { [test.Parameter] = group };
        }

        context.Scheduler.After(context.Settings.EngagementDelay, () => Respond(point, response));
        return true;
    }

    /// <summary>The install's group in a test: stable for the same install id and test.</summary>
    public static string GroupFor(AbTestSettings test, string install)
    {
        var key = test.TestName.Length > 0 ? test.TestName : test.DecisionPoint;
        var index = (int)(StableHash.Of(install + "/" + key) % (ulong)test.Groups.Count);
        return test.Groups[index];
    }

    private AbTestSettings? FindTest(string point, string? testName)
    {
        foreach (var test in context.Settings.AbTests)
        {
            if (test.DecisionPoint == point && (test.TestName.Length == 0 || test.TestName == testName))
            {
                return test;
            }
        }

        return null;
    }

    private void Respond(string point, JsonObject response)
    {
        Log.Info($"Stand-in SDK: engagement {point} answered");
        context.Messenger.ToPlugin(ProtocolNames.OnDecisionPointResponse, new JsonObject
        {
            ["decisionPoint"] = point,
            ["parameters"] = response,
        });
    }
}
