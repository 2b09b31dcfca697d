/*
 * Stands in for a native class: static calls are logged, then answered by the function scripted
 * under the exact, case-sensitive method name.
 */
namespace Clayturn.Sdk.Tests.Fakes;

/// <summary>A native class whose static methods answer by script and are recorded like object calls.</summary>
public sealed class ScriptedNativeClass(string name, List<NativeCall> log) : INativeClass
{
    private readonly Dictionary<string, Func<object?[], object?>> answers = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public ScriptedNativeClass Answer(string method, Func<object?[], object?> answer)
    {
        answers[method] = answer;
        return this;
    }

    public object? CallStatic(string method, object?[] args)
    {
        // Logged before the lookup, so a call to an unscripted method is recorded even though it
        // throws.
        log.Add(new NativeCall(Name, method, args));
        if (!answers.TryGetValue(method, out var answer))
        {
            throw new NativeCallException("NoSuchMethodError: " + Name + "." + method);
        }

        return answer(args);
    }

    /// <summary>
    /// Fields and constructors can't be scripted; using either fails at once.
    /// </summary>
    public object? GetStatic(string field) => throw new NativeCallException("NoSuchFieldError: " + Name + "." + field);

    public INativeObject Construct(object?[] args) => throw new NativeCallException("no constructor scripted for " + Name);
}
