namespace Clayturn.Sdk.Tests.Fakes;

/// <summary>
/// A native object that answers by script: each method has an answer (a value or a function of the
/// arguments). Every call is recorded in the shared log, in order; an unscripted method throws
/// <see cref="NativeCallException"/>, as a real bridge does.
/// </summary>
public sealed class ScriptedNativeObject(string className, List<NativeCall> log) : INativeObject
{
    private readonly Dictionary<string, Func<object?[], object?>> answers = new(StringComparer.Ordinal);

    public string ClassName { get; } = className;

    public ScriptedNativeObject Answer(string method, object? value)
    {
        answers[method] = _ => value;
        return this;
    }

    public ScriptedNativeObject Answer(string method, Func<object?[], object?> answer)
    {
        answers[method] = answer;
        return this;
    }

    /// <summary>A method that returns nothing.</summary>
    public ScriptedNativeObject Void(string method)
    {
        answers[method] = static _ => null;
        return this;
    }

    public ScriptedNativeObject Forget(string method)
    {
        answers.Remove(method);
        return this;
    }

    public object? Call(string method, object?[] args)
    {
        log.Add(new NativeCall(ClassName, method, args));
        if (!answers.TryGetValue(method, out var answer))
        {
            throw new NativeCallException("NoSuchMethodError: " + ClassName + "." + method);
        }

        return answer(args);
    }

    public object? Get(string field) => throw new NativeCallException("NoSuchFieldError: " + ClassName + "." + field);
}
