/*
 * Answers campaign queries from the shared settings, with Properties going through IsReady so that
 * the two agree, and turns the shown, hidden and clicked reports into log lines only.
 */
using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>The native campaign slot: never ready unless the configuration says so; impressions and clicks are logged.</summary>
internal sealed class NativeCampaignService
{
    private readonly SdkContext context;

    public NativeCampaignService(SdkContext context) => this.context = context;

    /// <summary>
    /// Both the start and the setting are needed; the answer is the same for every location.
    /// </summary>
    public bool IsReady(string? location) => context.Started && context.Settings.NativeCampaign.Ready;

    /// <summary>{"videoId","path","localFile"} when ready, else "{}".</summary>
    public string Properties(string? location)
    {
        if (!IsReady(location))
        {
            return "{}";
        }

        // Read at each call, because context.Settings can be replaced after this service is built.
        var c = context.Settings.NativeCampaign;
        return JsonText.Write(new JsonObject { ["videoId"] = c.VideoId, ["path"] = c.Path, ["localFile"] = c.LocalFile });
    }

    public static void Shown(string? videoId, string? location) => Log.Info($"Stand-in SDK: native campaign {videoId} shown at {location}");

    public static void Hidden(string? videoId) => Log.Info($"Stand-in SDK: native campaign {videoId} hidden");

    public static void Clicked(string? videoId) => Log.Info($"Stand-in SDK: native campaign {videoId} clicked");
}
