namespace HyperCasual;

/// <summary>The persisted states of a test: never run (empty), then Pending, then Included or Excluded.</summary>
public static class ABTestState
{
    public const string Pending = "Pending";
    public const string Included = "Included";
    public const string Excluded = "Excluded";
}
