namespace Clayturn.Game.Tests;

/// <summary>Tests that build the sculptor share its class-wide rings switch, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SculptorCollection
{
    public const string Name = "sculptor";
}
