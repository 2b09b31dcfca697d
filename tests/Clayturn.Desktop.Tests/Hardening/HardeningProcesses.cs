namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>The harnesses that run the game as a process go one at a time, so kills and timeouts do not compete for the CPU.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HardeningProcesses
{
    public const string Name = "hardening processes";
}
