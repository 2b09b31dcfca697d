namespace Clayturn.Engine;

/// <summary>The receiving side of a message broker.</summary>
public interface IMessageReceiver
{
    /// <summary>The stream of every message of type <typeparamref name="T"/> published after a handler subscribes.</summary>
    IObservable<T> Receive<T>();
}
