namespace Clayturn.Engine;

/// <summary>Typed publish and subscribe; see <see cref="MessageBroker"/> for the delivery rules.</summary>
public interface IMessageBroker : IMessagePublisher, IMessageReceiver
{
}
