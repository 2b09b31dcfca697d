namespace Clayturn.NativeSdk;

/// <summary>The native campaign (an in-game video slot): not ready unless configured.</summary>
public sealed record NativeCampaignSettings
{
    public bool Ready { get; init; }

    public string VideoId { get; init; } = "clayturn-sample";

    /// <summary>The video file, relative to the read-only assets (local file) or the cache folder.</summary>
    public string Path { get; init; } = "video/sample.mp4";

    public bool LocalFile { get; init; } = true;
}
