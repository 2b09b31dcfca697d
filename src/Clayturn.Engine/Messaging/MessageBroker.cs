using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Clayturn.Engine;

/// <summary>
/// A typed message broker over reactive subjects, one subject per message type (matched exactly).
/// <list type="bullet">
/// <item><see cref="Publish{T}"/> delivers synchronously, before it returns, to the handlers subscribed
/// to its message type when it was called, in subscription order. A message nobody receives is dropped.</item>
/// <item>Disposal takes effect at once, also in the middle of a delivery: a subscription disposed by an
/// earlier handler (its own or another's) receives nothing more, not even the message being delivered,
/// and when a handler disposes the broker the rest of that delivery is skipped and Publish returns normally.
/// A handler subscribed during a delivery first hears the next message.</item>
/// <item>A handler that throws does not stop the others: the delivery completes, then the exception is
/// rethrown to the publisher (several are wrapped in an <see cref="AggregateException"/>), where the
/// engine's per-component guard reports it.</item>
/// <item>After <see cref="Dispose"/> every subscriber is dropped, Publish does nothing, and Receive
/// answers a stream that never fires.</item>
/// </list>
/// Meant for the main thread; the bookkeeping is locked so a stray call from elsewhere cannot corrupt it.
/// </summary>
public sealed class MessageBroker : IMessageBroker, IDisposable
{
    private readonly Dictionary<Type, object> subjects = [];
    private readonly Lock gate = new();
    private volatile bool disposed;

    /// <summary>True once disposed.</summary>
    public bool IsDisposed => disposed;

    /// <inheritdoc/>
    public void Publish<T>(T message)
    {
        Subject<T>? subject;
        lock (gate)
        {
            if (disposed || !subjects.TryGetValue(typeof(T), out var found))
            {
                return;
            }

            subject = (Subject<T>)found;
        }

        var faults = DeliveryFaults.Begin();
        try
        {
            subject.OnNext(message);
        }
        catch (ObjectDisposedException) when (disposed)
        {
            // The broker was disposed by a handler of this very delivery.
        }
        finally
        {
            DeliveryFaults.End(faults);
        }

        faults.ThrowIfAny();
    }

    /// <inheritdoc/>
    public IObservable<T> Receive<T>()
    {
        lock (gate)
        {
            if (disposed)
            {
                return Observable.Never<T>();
            }

            if (!subjects.TryGetValue(typeof(T), out var subject))
            {
                subject = new Subject<T>();
                subjects.Add(typeof(T), subject);
            }

            return new BrokerStream<T>(this, (Subject<T>)subject);
        }
    }

    /// <summary>Drops every subscriber; later publishing does nothing. Safe to call during a delivery.</summary>
    public void Dispose()
    {
        List<IDisposable> toRelease;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            toRelease = subjects.Values.Cast<IDisposable>().ToList();
            subjects.Clear();
        }

        foreach (var subject in toRelease)
        {
            subject.Dispose();
        }
    }

    private IDisposable Subscribe<T>(Subject<T> subject, IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        var guarded = new GuardedObserver<T>(this, observer);
        try
        {
            lock (gate)
            {
                if (disposed)
                {
                    return Disposable.Empty;
                }

                return new Subscription(guarded, subject.Subscribe(guarded));
            }
        }
        catch (ObjectDisposedException)
        {
            return Disposable.Empty;
        }
    }

    /// <summary>The stream handed out by Receive: subscribing goes through the broker's guard.</summary>
    private sealed class BrokerStream<T>(MessageBroker broker, Subject<T> subject) : IObservable<T>
    {
        public IDisposable Subscribe(IObserver<T> observer) => broker.Subscribe(subject, observer);
    }

    /// <summary>Stops a handler the moment its subscription or the broker is disposed, and keeps its exceptions from the others.</summary>
    private sealed class GuardedObserver<T>(MessageBroker broker, IObserver<T> inner) : IObserver<T>, IStoppable
    {
        private volatile bool stopped;

        public void Stop() => stopped = true;

        public void OnNext(T value)
        {
            if (stopped || broker.disposed)
            {
                return;
            }

            try
            {
                inner.OnNext(value);
            }
            catch (Exception ex)
            {
                DeliveryFaults.Add(ex);
            }
        }

        public void OnError(Exception error)
        {
            if (!stopped)
            {
                inner.OnError(error);
            }
        }

        public void OnCompleted()
        {
            if (!stopped)
            {
                inner.OnCompleted();
            }
        }
    }

    private interface IStoppable
    {
        void Stop();
    }

    private sealed class Subscription(IStoppable observer, IDisposable inner) : IDisposable
    {
        public void Dispose()
        {
            observer.Stop();
            inner.Dispose();
        }
    }
}
