namespace Clayturn.Engine;

/// <summary>
/// A value that arrives later: pending, then resolved with a value or rejected with an exception, once.
/// Handlers attached to a settled promise run at once; settling runs the waiting handlers synchronously,
/// in the order they were attached. A handler that throws is logged and the others still run.
/// Settling an already settled promise is ignored with a warning.
/// </summary>
public interface IPromise<T>
{
    /// <summary>Pending until the promise is resolved or rejected.</summary>
    PromiseState CurState { get; }

    /// <summary>Settles the promise with <paramref name="value"/> and runs the resolve handlers.</summary>
    void Resolve(T value);

    /// <summary>Settles the promise with <paramref name="error"/> and runs the reject handlers.</summary>
    void Reject(Exception error);

    /// <summary>Runs <paramref name="onResolved"/> with the value when resolved; answers this promise.</summary>
    IPromise<T> Then(Action<T> onResolved);

    /// <summary>
    /// Chains work that produces another promise: the answer settles like the promise that
    /// <paramref name="next"/> returns, or is rejected when this one is, or when <paramref name="next"/> throws.
    /// </summary>
    IPromise<TOut> Then<TOut>(Func<T, IPromise<TOut>> next);

    /// <summary>Runs <paramref name="onResolved"/> with the value when resolved; ends a chain.</summary>
    void Done(Action<T> onResolved);

    /// <summary>Runs <paramref name="onRejected"/> with the error when rejected; answers this promise.</summary>
    IPromise<T> Catch(Action<Exception> onRejected);
}
