namespace Clayturn.Sdk.Tests;

/// <summary>The bridge keeps class-wide state (one app run), so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Publisher SDK bridge";
}
