namespace Clayturn.Engine;

/// <summary>The sending side of a message broker.</summary>
public interface IMessagePublisher
{
    /// <summary>Delivers <paramref name="message"/> before returning to every handler subscribed to <typeparamref name="T"/>.</summary>
    void Publish<T>(T message);
}
