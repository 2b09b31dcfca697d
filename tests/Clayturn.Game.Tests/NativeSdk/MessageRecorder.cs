namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>Takes every engine message sent to its object and keeps it, in arrival order.</summary>
internal sealed class MessageRecorder : Component
{
    public List<(string Method, string Text, int Frame)> Messages { get; } = [];

    protected override bool ReceiveMessage(string method, string? argument)
    {
        Messages.Add((method, argument ?? string.Empty, Time.FrameCount));
        return true;
    }
}
