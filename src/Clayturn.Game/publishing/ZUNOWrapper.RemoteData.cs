namespace HyperCasual.ZunoSupport;

/// <summary>Remote game-level data: a JSON file of the SDK laid over a record of the game.</summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>
    /// Fills <paramref name="obj"/> from the SDK's data file at <paramref name="gldFilePath"/>; members the file
    /// names are overwritten. Answers <paramref name="obj"/> in every case (unchanged when there is no data).
    /// </summary>
    public T LoadObjFromZUNO<T>(T obj, string gldFilePath)
    {
        Log.Info("LoadObjFromZUNO (" + typeof(T).Name + ") " + gldFilePath);
        remoteGldService ??= Velmora.Plugins.ZUNO.ZUNOMgr.Instance.GetGameLevelDataService();
        if (remoteGldService is null)
        {
            Log.Info("Remote gld service is not ready");
            return obj;
        }

        var content = remoteGldService.GetDataFileContent(gldFilePath, "json");
        if (string.IsNullOrEmpty(content))
        {
            Log.Info("Data json is null or empty");
            return obj;
        }

        if (!JsonRecord.FromJsonOverwrite(content, obj))
        {
            JsonRecord.TryFromJson<T>(content, out _, out var error);
            Log.Info("Failed to parse remote gld json. Exception message = " + error + "\n\n json:\n " + content);
            return obj;
        }

        Log.Info("Data json downloaded and parsed successfully");
        return obj;
    }
}
