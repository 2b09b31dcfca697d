/*
 * Pins down the delivery rules of a synchronous, typed message broker. Handlers append to a shared
 * list of strings, and each test compares that list with the exact order expected. The cases
 * concern mostly what happens when handlers interfere with a running delivery: by subscribing,
 * disposing a subscription or the broker, throwing, or publishing again. Scene code that reacts to
 * messages can depend on these rules, so a change in order or timing shows up here.
 */
namespace Clayturn.Engine.Tests;

public sealed class MessageBrokerTests
{
    private sealed record LoadLevel(int shelfIndex, int levelIndex, bool toPaint);

    private sealed record StartGame;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void Delivers_synchronously_in_subscription_order_by_exact_type()
    {
        using var broker = new MessageBroker();
        broker.Receive<LoadLevel>().Subscribe(m => heard.Add($"a{m.levelIndex}"));
        broker.Receive<StartGame>().Subscribe(_ => heard.Add("start"));
        broker.Receive<LoadLevel>().Subscribe(m => heard.Add($"b{m.levelIndex}"));
        broker.Receive<LoadLevel>().Subscribe(m => heard.Add($"c{m.levelIndex}"));

        broker.Publish(new LoadLevel(0, 1, false));
        Assert.Equal(["a1", "b1", "c1"], heard);
        broker.Publish(new StartGame());
        // The type argument decides who hears the message, not the runtime type of the object:
        // published as object, it does not reach the StartGame handler, and "start" is heard once.
        broker.Publish<object>(new StartGame());
        Assert.Equal(["a1", "b1", "c1", "start"], heard);
    }

    [Fact]
    public void A_message_nobody_receives_is_dropped_and_not_replayed()
    {
        using var broker = new MessageBroker();
        // Published before anyone listens. The later subscription must not receive it, and the
        // unrelated message after it must not bring it out.
        broker.Publish(new LoadLevel(0, 0, false));
        broker.Receive<LoadLevel>().Subscribe(m => heard.Add("late"));
        broker.Publish(new StartGame());

        Assert.Empty(heard);
    }

    [Fact]
    public void A_handler_subscribed_during_a_delivery_hears_from_the_next_message()
    {
        using var broker = new MessageBroker();
        broker.Receive<int>().Subscribe(n =>
        {
            heard.Add($"first{n}");
            // Subscribes only on the first message, so the second is heard by exactly one added
            // handler.
            if (n == 1)
            {
                broker.Receive<int>().Subscribe(m => heard.Add($"added{m}"));
            }
        });

        broker.Publish(1);
        broker.Publish(2);

        Assert.Equal(["first1", "first2", "added2"], heard);
    }

    [Fact]
    public void A_handler_disposing_its_own_subscription_lets_the_rest_of_the_delivery_go_on()
    {
        using var broker = new MessageBroker();
        // Declared before the subscription because the handler captures the variable; it is
        // assigned by the time a message arrives.
        IDisposable? own = null;
        own = broker.Receive<int>().Subscribe(n =>
        {
            heard.Add($"once{n}");
            own!.Dispose();
        });
        // Comes after the handler that removes itself, so it would be skipped if the removal
        // shifted the list under the running loop.
        broker.Receive<int>().Subscribe(n => heard.Add($"other{n}"));

        broker.Publish(1);
        broker.Publish(2);

        Assert.Equal(["once1", "other1", "other2"], heard);
    }

    [Fact]
    public void A_subscription_disposed_by_an_earlier_handler_misses_the_current_message()
    {
        using var broker = new MessageBroker();
        IDisposable? later = null;
        broker.Receive<int>().Subscribe(n =>
        {
            heard.Add($"first{n}");
            // Runs while the last handler is still waiting for its turn. Looping over a snapshot
            // is not enough here: the broker has to see that a subscription has ended before
            // calling it. On the second message this disposes it again, without effect.
            later!.Dispose();
        });
        broker.Receive<int>().Subscribe(n => heard.Add($"middle{n}"));
        later = broker.Receive<int>().Subscribe(n => heard.Add($"later{n}"));

        broker.Publish(1);
        broker.Publish(2);

        Assert.Equal(["first1", "middle1", "first2", "middle2"], heard);
    }

    [Fact]
    public void A_handler_disposing_the_broker_ends_the_delivery_and_publish_returns()
    {
        // No using statement, since disposal from inside a handler is what the test is about.
        var broker = new MessageBroker();
        broker.Receive<LoadLevel>().Subscribe(_ =>
        {
            heard.Add("loader");
            broker.Dispose();
        });
        broker.Receive<LoadLevel>().Subscribe(_ => heard.Add("old scene"));
        broker.Receive<StartGame>().Subscribe(_ => heard.Add("old start"));

        // The first handler disposes the broker in the middle of this call. The second LoadLevel
        // handler must then stay silent, and Publish must return normally.
        broker.Publish(new LoadLevel(1, -1, false));

        Assert.Equal(["loader"], heard);
        Assert.True(broker.IsDisposed);
        // Publishing on a disposed broker does nothing and does not throw.
        broker.Publish(new LoadLevel(1, 0, false));
        broker.Publish(new StartGame());
        Assert.Equal(["loader"], heard);
    }

    [Fact]
    public void A_new_broker_starts_with_none_of_the_old_subscribers()
    {
        var old = new MessageBroker();
        old.Receive<StartGame>().Subscribe(_ => heard.Add("old"));
        old.Dispose();

        using var next = new MessageBroker();
        next.Receive<StartGame>().Subscribe(_ => heard.Add("new"));
        next.Publish(new StartGame());
        // Published on the old broker while the new one has a listener: neither the disposed
        // subscriber nor the new one may hear it.
        old.Publish(new StartGame());

        Assert.Equal(["new"], heard);
    }

    [Fact]
    public void After_dispose_receive_never_fires_and_nothing_throws()
    {
        var broker = new MessageBroker();
        // Obtained while the broker is alive but subscribed to after its disposal, so the check
        // cannot be made in Receive alone.
        var before = broker.Receive<int>();
        broker.Dispose();
        broker.Dispose();

        // Subscribing still returns something that can be disposed, which lets callers clean up
        // without checking the broker first.
        using var early = before.Subscribe(n => heard.Add($"early{n}"));
        using var late = broker.Receive<int>().Subscribe(n => heard.Add($"late{n}"));
        broker.Publish(1);

        Assert.Empty(heard);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_others_and_reaches_the_publisher()
    {
        using var broker = new MessageBroker();
        broker.Receive<int>().Subscribe(n => heard.Add($"a{n}"));
        broker.Receive<int>().Subscribe(n => throw new InvalidOperationException($"bad {n}"));
        broker.Receive<int>().Subscribe(n => heard.Add($"c{n}"));

        // A single failure arrives as the handler's own exception, not wrapped, and only after the
        // remaining handlers have run: c1 is heard although the handler before it threw.
        var error = Assert.Throws<InvalidOperationException>(() => broker.Publish(1));
        Assert.Equal("bad 1", error.Message);
        Assert.Equal(["a1", "c1"], heard);

        // The throwing handler stays subscribed.
        Assert.Throws<InvalidOperationException>(() => broker.Publish(2));
        Assert.Equal(["a1", "c1", "a2", "c2"], heard);
    }

    [Fact]
    public void Several_throwing_handlers_reach_the_publisher_together()
    {
        using var broker = new MessageBroker();
        broker.Receive<int>().Subscribe(_ => throw new InvalidOperationException("one"));
        broker.Receive<int>().Subscribe(_ => throw new ArgumentException("two"));
        broker.Receive<int>().Subscribe(n => heard.Add($"last{n}"));

        // With two failures neither can stand for both, so they arrive in one AggregateException,
        // in subscription order.
        var error = Assert.Throws<AggregateException>(() => broker.Publish(1));

        Assert.Equal(["one", "two"], error.InnerExceptions.Select(e => e.Message));
        Assert.Equal(["last1"], heard);
    }

    [Fact]
    public void A_handler_may_publish_and_its_failure_stays_with_its_own_delivery()
    {
        using var broker = new MessageBroker();
        broker.Receive<int>().Subscribe(n =>
        {
            heard.Add($"int{n}");
            // The message is a string, so this starts a nested delivery to the string handlers,
            // which finishes before the outer one goes on. Its exception surfaces at this inner
            // call and is caught here; the outer Publish must not report it again.
            Assert.Throws<InvalidOperationException>(() => broker.Publish($"from {n}"));
        });
        broker.Receive<string>().Subscribe(s => heard.Add(s));
        broker.Receive<string>().Subscribe(_ => throw new InvalidOperationException("text handler"));
        broker.Receive<int>().Subscribe(n => heard.Add($"after{n}"));

        broker.Publish(1);

        // "from 1" precedes "after1" because the nested delivery completes inside the first
        // integer handler.
        Assert.Equal(["int1", "from 1", "after1"], heard);
    }
}
