namespace Clayturn.Desktop.Tests.Window;

/// <summary>Window tests run one at a time, so their timings and screenshots do not compete for the CPU.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTestCollection
{
    public const string Name = "window";
}
