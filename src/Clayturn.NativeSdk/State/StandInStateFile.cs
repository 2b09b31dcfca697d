namespace Clayturn.NativeSdk;

/// <summary>
/// The stand-in's state file, <c>zuno-standin.json</c> in the data folder. It is replaced whole on every
/// save (write aside, then rename), so a crash leaves the old or the new record, never half of one. A
/// file that does not parse counts as a fresh install. With no data folder the state lives in memory.
/// </summary>
internal sealed class StandInStateFile
{
    public const string FileName = "zuno-standin.json";

    private readonly string? path;

    public StandInStateFile(string? dataFolder)
    {
        path = string.IsNullOrWhiteSpace(dataFolder) ? null : Path.Combine(dataFolder, FileName);
    }

    public StandInState Load()
    {
        StandInState? state = null;
        if (path is null)
        {
            Log.Warning("Stand-in SDK: no data folder; sessions, consent and the install id last this run only");
        }
        else if (File.Exists(path))
        {
            try
            {
                state = JsonRecord.FromJson<StandInState>(File.ReadAllText(path));
                if (state is null)
                {
                    Log.Warning("Stand-in SDK: " + FileName + " does not parse; starting as a fresh install");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Stand-in SDK: cannot read " + FileName + ": " + ex.Message);
            }
        }

        state ??= new StandInState();
        if (string.IsNullOrWhiteSpace(state.installId))
        {
            state.installId = Guid.NewGuid().ToString("N");
        }

        if (state.sessionNumber < 0)
        {
            state.sessionNumber = 0;
        }

        return state;
    }

    public void Save(StandInState state)
    {
        if (path is null)
        {
            return;
        }

        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonRecord.ToJson(state));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Stand-in SDK: cannot save " + FileName + ": " + ex.Message);
        }
    }
}
