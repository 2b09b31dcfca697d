namespace HyperCasual.ZunoSupport;

/// <summary>
/// The publishing layer's settings file (assets/publishing/publisher.json beside the streaming assets):
/// the publisher data and the privacy page addresses. A missing or unreadable file gives empty values.
/// </summary>
public sealed class PublisherSettings
{
    public const string FileName = "publisher.json";

    public const string FolderName = "publishing";

    public ZunoData zunoData = new();

    public string termsOfUseURL = string.Empty;

    public string privacyPolicyURL = string.Empty;

    /// <summary>The settings folder beside a streaming assets folder, or under the application's own folder.</summary>
    public static string FolderBeside(string? streamingAssetsPath)
    {
        if (string.IsNullOrWhiteSpace(streamingAssetsPath))
        {
            return Path.Combine(AppContext.BaseDirectory, "assets", FolderName);
        }

        var streaming = Path.TrimEndingDirectorySeparator(Path.GetFullPath(streamingAssetsPath));
        return Path.Combine(Path.GetDirectoryName(streaming) ?? streaming, FolderName);
    }

    /// <summary>The running application's settings, read from the file each time it is asked for.</summary>
    public static PublisherSettings Load() => Load(Path.Combine(FolderBeside(Application.StreamingAssetsPath), FileName));

    public static PublisherSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Publisher settings not read (" + FileName + "): " + ex.Message);
            return new PublisherSettings();
        }

        if (!JsonRecord.TryFromJson<PublisherSettings>(text, out var settings, out var error) || settings is null)
        {
            Log.Warning("Publisher settings not read (" + FileName + "): " + error);
            return new PublisherSettings();
        }

        return settings;
    }
}
