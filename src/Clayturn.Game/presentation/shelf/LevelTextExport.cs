/// <summary>
/// Writes a kept pot's level text as a file of the levels folder's own kind (".json") into the export folder,
/// whole or not at all, as every export is written; the levels folder takes it as it is.
/// </summary>
public static class LevelTextExport
{
    public const string Extension = ".json";

    /// <summary>The file written ("Saved to …") or why not; <paramref name="folder"/>: the export folder when none.</summary>
    public static ExportResult Write(string potName, string levelText, string? folder = null, DateTimeOffset? time = null)
    {
        var dir = folder ?? ExportFolder.Default();
        var clock = (EngineRuntime.HasCurrent ? EngineRuntime.Current.Services.Get<TimeProvider>() : null) ?? TimeProvider.System;
        var name = Path.ChangeExtension(ExportFileName.For(potName, time ?? clock.GetLocalNow(), ExportFormat.Stl), Extension);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed(potName, $"the folder {dir} cannot be made ({ex.Message})");
        }

        var path = Path.Combine(dir, name);
        if (ExportFile.Write(path, System.Text.Encoding.UTF8.GetBytes(levelText)) is { } error)
        {
            return Failed(potName, error);
        }

        Log.Info($"Export: {potName} as level text to {path}");
        return ExportResult.Saved(path, levelText.Length);
    }

    private static ExportResult Failed(string potName, string reason)
    {
        Log.Warning($"Export: {potName} as level text: {reason}");
        return ExportResult.Failed("Export failed: " + reason);
    }
}
