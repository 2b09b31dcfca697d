namespace HyperCasual;

/// <summary>
/// One A/B test as the loading scene configures it: its key (prefix of its stored entries and the request's
/// "testName") and the groups this build knows. Group, state and the remove-users mark live in the store;
/// every write is saved at once.
/// </summary>
public sealed class ABTestData
{
    public string test_key = string.Empty;

    public List<string> validResponses = [];

    public string Group
    {
        get => Prefs.GetString(test_key + "_group", string.Empty);
        set => Write(() => Prefs.SetString(test_key + "_group", value ?? string.Empty));
    }

    public string State
    {
        get => Prefs.GetString(test_key + "_state", string.Empty);
        set => Write(() => Prefs.SetString(test_key + "_state", value ?? string.Empty));
    }

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public bool DidSendRemoveUsers
    {
        get => Prefs.GetInt(test_key + "_remove_users", 0) == 1;
        set => Write(() => Prefs.SetInt(test_key + "_remove_users", value ? 1 : 0));
    }

    private static void Write(Action write)
    {
        write();
        Prefs.Save();
    }
}
