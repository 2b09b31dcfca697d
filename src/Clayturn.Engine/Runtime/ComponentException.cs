namespace Clayturn.Engine;

/// <summary>Wraps an exception a component threw, when the runtime is set to rethrow them (tests).</summary>
public sealed class ComponentException(string owner, string moment, Exception inner)
    : Exception($"{owner}.{moment} threw: {inner.Message}", inner)
{
    /// <summary>The object and component the exception came from ("Object/Component").</summary>
    public string Owner { get; } = owner;

    /// <summary>The moment that threw (Awake, Update, a message …).</summary>
    public string Moment { get; } = moment;
}
