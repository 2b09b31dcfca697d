/*
 * Holds one eventual result and the handlers waiting for it. Resolve and Reject both pass through
 * Settle, which lets only the first of them through, then store the result, drop both handler
 * lists and run the matching handlers in order. Then and Catch queue a handler while pending, run
 * it at once if the outcome matches, and otherwise discard it. The chaining Then is built from
 * those two and links a second promise to the outcome. There are no locks, so calls must stay on
 * one thread.
 */
namespace Clayturn.Engine;

/// <summary>A promise settled by its owner; see <see cref="IPromise{T}"/> for the rules. Main thread only.</summary>
public sealed class Promise<T> : IPromise<T>
{
    /// <summary>
    /// Both lists are created on first use and go back to null on settling, which releases the
    /// handlers that will not run.
    /// </summary>
    private List<Action<T>>? resolveHandlers;
    private List<Action<Exception>>? rejectHandlers;
    private T? value;
    private Exception? error;

    /// <inheritdoc/>
    public PromiseState CurState { get; private set; } = PromiseState.Pending;

    /// <summary>An already resolved promise.</summary>
    public static Promise<T> Resolved(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    /// <summary>An already rejected promise.</summary>
    public static Promise<T> Rejected(Exception error)
    {
        var promise = new Promise<T>();
        promise.Reject(error);
        return promise;
    }

    /// <inheritdoc/>
    public void Resolve(T value)
    {
        if (!Settle(PromiseState.Resolved, nameof(Resolve)))
        {
            return;
        }

        // The state has already changed, so the value must be stored before any handler runs: a
        // handler may call Then on this promise and is given the stored value.
        this.value = value;
        var handlers = resolveHandlers;
        // The field is cleared before the loop. A handler attached from inside a running one finds
        // the promise settled and runs immediately, ahead of those still waiting, without altering
        // the list being walked.
        resolveHandlers = null;
        rejectHandlers = null;
        if (handlers is not null)
        {
            foreach (var handler in handlers)
            {
                Run(handler, value);
            }
        }
    }

    /// <inheritdoc/>
    public void Reject(Exception error)
    {
        if (!Settle(PromiseState.Rejected, nameof(Reject)))
        {
            return;
        }

        // A null error is replaced, so reject handlers get a real exception whether they run now
        // or are attached later.
        this.error = error ?? new InvalidOperationException("Promise rejected without an error");
        var handlers = rejectHandlers;
        resolveHandlers = null;
        rejectHandlers = null;
        if (handlers is not null)
        {
            foreach (var handler in handlers)
            {
                Run(handler, this.error);
            }
        }
    }

    /// <inheritdoc/>
    public IPromise<T> Then(Action<T> onResolved)
    {
        if (onResolved is null)
        {
            return this;
        }

        switch (CurState)
        {
            case PromiseState.Pending:
                (resolveHandlers ??= []).Add(onResolved);
                break;
            case PromiseState.Resolved:
                Run(onResolved, value!);
                break;
        }

        return this;
    }

    /// <inheritdoc/>
    public IPromise<TOut> Then<TOut>(Func<T, IPromise<TOut>> next)
    {
        var result = new Promise<TOut>();
        if (next is null)
        {
            result.Reject(new ArgumentNullException(nameof(next)));
            return result;
        }

        // If this promise is already resolved with 2 and next answers one resolved with 6, the
        // result is resolved with 6 before this method returns.
        Then(v =>
        {
            IPromise<TOut>? inner;
            try
            {
                // Caught here rather than left to Run, which would only log the exception and
                // leave the result pending forever.
                inner = next(v);
            }
            catch (Exception ex)
            {
                result.Reject(ex);
                return;
            }

            if (inner is null)
            {
                result.Reject(new InvalidOperationException("A chained step answered no promise"));
                return;
            }

            // Only one of the two is ever called, so the result settles once, whenever the inner
            // promise does.
            inner.Then(result.Resolve).Catch(result.Reject);
        });
        // Carries a rejection of this promise down the chain without calling next.
        Catch(result.Reject);
        return result;
    }

    /// <inheritdoc/>
    public void Done(Action<T> onResolved) => Then(onResolved);

    /// <inheritdoc/>
    public IPromise<T> Catch(Action<Exception> onRejected)
    {
        if (onRejected is null)
        {
            return this;
        }

        switch (CurState)
        {
            case PromiseState.Pending:
                (rejectHandlers ??= []).Add(onRejected);
                break;
            case PromiseState.Rejected:
                Run(onRejected, error!);
                break;
        }

        return this;
    }

    /// <summary>
    /// An exception stops here, so it reaches neither the caller that settles or attaches nor the
    /// remaining handlers, and the promise keeps its state.
    /// </summary>
    private static void Run<TArg>(Action<TArg> handler, TArg argument)
    {
        try
        {
            handler(argument);
        }
        catch (Exception ex)
        {
            Log.Error($"Promise handler failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private bool Settle(PromiseState to, string operation)
    {
        if (CurState != PromiseState.Pending)
        {
            Log.Warning($"Promise<{typeof(T).Name}>.{operation} ignored: already {CurState}");
            return false;
        }

        // Set before the caller runs handlers, so a handler that tries to settle the promise again
        // gets the warning instead of a second round.
        CurState = to;
        return true;
    }
}
