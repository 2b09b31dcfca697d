/*
 * Checks that a promise settles once, runs its handlers in the order they were attached, and
 * carries results and failures through a chain. Handlers append text to one shared list, which
 * each test compares with the sequence it expects. Resolve and Reject run the handlers before they
 * return, so no test has to wait. Where a call is ignored or a handler throws, the captured log is
 * checked as well.
 */
namespace Clayturn.Engine.Tests;

public sealed class PromiseTests
{
    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so the list starts empty
    /// without a reset.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void Handlers_attached_while_pending_run_in_order_when_resolved()
    {
        var promise = new Promise<bool>();
        promise.Then(v => calls.Add($"then {v}")).Catch(e => calls.Add("catch"));
        // Attached between two Then handlers to show that Done and Then share one queue: the
        // expected order is then, done, then.
        promise.Done(v => calls.Add($"done {v}"));
        promise.Then(v => calls.Add($"then again {v}"));
        Assert.Empty(calls);
        Assert.Equal(PromiseState.Pending, promise.CurState);

        promise.Resolve(true);

        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(["then True", "done True", "then again True"], calls);
    }

    [Fact]
    public void Handlers_attached_after_settling_run_at_once()
    {
        var resolved = Promise<bool>.Resolved(false);
        resolved.Then(v => calls.Add($"then {v}"));
        resolved.Done(v => calls.Add($"done {v}"));
        // The promise is already resolved, so this handler is dropped, while the two above ran as
        // they were attached.
        resolved.Catch(_ => calls.Add("catch"));
        Assert.Equal(["then False", "done False"], calls);

        var rejected = new Promise<bool>();
        rejected.Reject(new TimeoutException("late"));
        rejected.Then(_ => calls.Add("then"));
        rejected.Catch(e => calls.Add($"catch {e.Message}"));
        Assert.Equal(PromiseState.Rejected, rejected.CurState);
        // The list still holds the two lines from the resolved half; the rejected promise adds
        // only its catch line.
        Assert.Equal(["then False", "done False", "catch late"], calls);
    }

    [Fact]
    public void Rejecting_runs_only_the_catch_handlers()
    {
        var promise = new Promise<int>();
        // The Catch chained behind Then still hears this promise being rejected, and runs before
        // the one attached next.
        promise.Then(v => calls.Add("then")).Catch(e => calls.Add($"first {e.Message}"));
        promise.Catch(e => calls.Add($"second {e.GetType().Name}"));

        promise.Reject(new InvalidOperationException("refused"));

        Assert.Equal(["first refused", "second InvalidOperationException"], calls);
    }

    [Fact]
    public void Settling_twice_is_ignored_with_a_warning()
    {
        var promise = new Promise<bool>();
        promise.Then(v => calls.Add($"then {v}"));
        promise.Catch(_ => calls.Add("catch"));
        // Opened just before settling, so the count below covers only the warnings from the
        // repeated calls.
        using var capture = Log.Capture();

        promise.Resolve(true);
        promise.Resolve(false);
        promise.Reject(new InvalidOperationException());

        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(["then True"], calls);
        // A late handler gets the value that settled the promise first, true, and not the false
        // passed afterwards.
        promise.Then(v => calls.Add($"later {v}"));
        Assert.Equal(["then True", "later True"], calls);
        // One warning for Resolve(false) and one for Reject; the first Resolve gives none.
        Assert.Equal(2, capture.Sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Line.Contains("ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var promise = new Promise<int>();
        // The throwing handler is attached first, so "second 3" can appear only if the promise
        // goes on after the exception.
        promise.Then(_ => throw new InvalidOperationException("handler broke"));
        promise.Then(v => calls.Add($"second {v}"));
        using var capture = Log.Capture();

        promise.Resolve(3);
        // On a settled promise the handler throws while it is being attached. Then still returns a
        // usable promise, and the next handler gets 4: a broken handler does not turn the result
        // into a rejection.
        Promise<int>.Resolved(4).Then(_ => throw new ArgumentException("at once")).Then(v => calls.Add($"after {v}"));
        var rejected = new Promise<int>();
        rejected.Catch(_ => throw new InvalidOperationException("catch broke")).Catch(_ => calls.Add("next catch"));
        rejected.Reject(new TimeoutException());

        Assert.Equal(["second 3", "after 4", "next catch"], calls);
        Assert.Contains(capture.Sink.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("handler broke", StringComparison.Ordinal));
        Assert.Contains(capture.Lines, l => l.Contains("at once", StringComparison.Ordinal));
        Assert.Contains(capture.Lines, l => l.Contains("catch broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_attached_during_resolution_runs_too()
    {
        var promise = new Promise<int>();
        promise.Then(v => promise.Then(w => calls.Add($"nested {w}")));
        promise.Then(v => calls.Add($"queued {v}"));

        promise.Resolve(5);

        // The count shows that both handlers ran exactly once. Contains leaves open whether the
        // nested handler runs at once or after the queued one.
        Assert.Equal(2, calls.Count);
        Assert.Contains("nested 5", calls);
        Assert.Contains("queued 5", calls);
    }

    [Fact]
    public void Chaining_settles_like_the_inner_promise()
    {
        var first = new Promise<bool>();
        var inner = new Promise<string>();
        // The callback returns a promise, so Then gives a new one that follows it. With true that
        // is inner, which is still pending when first resolves.
        var chained = first.Then(v => v ? inner : Promise<string>.Resolved("refused"));
        chained.Then(s => calls.Add(s));

        first.Resolve(true);
        Assert.Equal(PromiseState.Pending, chained.CurState);
        inner.Resolve("shown");

        Assert.Equal(PromiseState.Resolved, chained.CurState);
        Assert.Equal(["shown"], calls);
    }

    public static TheoryData<string> ChainFailures() => ["source rejected", "inner rejected", "step throws", "step answers none"];

    /// <summary>
    /// "source rejected" has no arm of its own in the switch: the source never resolves, so the
    /// callback does not run. The other rows resolve the source with 1 and fail inside the
    /// callback, by a rejected promise, an exception or a null.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChainFailures))]
    public void Chaining_rejects_when_any_step_fails(string failure)
    {
        var source = new Promise<int>();
        // The explicit type argument selects the chaining form of Then.
        var chained = source.Then<int>(v => failure switch
        {
            "inner rejected" => Promise<int>.Rejected(new InvalidOperationException("inner")),
            "step throws" => throw new InvalidOperationException("step"),
            "step answers none" => null!,
            _ => Promise<int>.Resolved(v),
        });
        chained.Then(_ => calls.Add("then")).Catch(_ => calls.Add("catch"));

        if (failure == "source rejected")
        {
            source.Reject(new InvalidOperationException("source"));
        }
        else
        {
            source.Resolve(1);
        }

        Assert.Equal(PromiseState.Rejected, chained.CurState);
        Assert.Equal(["catch"], calls);
    }
}
