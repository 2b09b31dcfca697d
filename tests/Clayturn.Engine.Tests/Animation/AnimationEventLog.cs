namespace Clayturn.Engine.Tests.Animation;

/// <summary>Answers every engine message by writing it down with the animator's state time order.</summary>
internal sealed class AnimationEventLog : Component
{
    public List<string> Calls { get; } = [];

    public Action<string>? OnCall { get; set; }

    protected internal override bool ReceiveMessage(string method, string? argument)
    {
        Calls.Add(argument is null ? method : $"{method}({argument})");
        OnCall?.Invoke(method);
        return true;
    }
}
