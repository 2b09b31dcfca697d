namespace Clayturn.Desktop.Tests.Window;

/// <summary>Window tests run one at a time: concurrent <c>xvfb-run -a</c> calls can pick the same display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTestCollection
{
    public const string Name = "window";
}
