namespace Clayturn.Engine;

/// <summary>Wraps an exception a component threw, when the runtime is set to rethrow them (tests).</summary>
public sealed class ComponentException(string owner, string moment, Exception inner)
    : Exception($"{owner}.{moment} threw: {inner.Message}", inner)
{
    public string Owner { get; } = owner;

    public string Moment { get; } = moment;
}
