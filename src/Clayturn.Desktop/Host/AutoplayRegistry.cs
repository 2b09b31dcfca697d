namespace Clayturn.Desktop.Host;

/// <summary>
/// The bot started by <c>--autoplay</c>. The game sets <see cref="Starter"/>; it gets the running world
/// and answers a handle that stops the bot when disposed.
/// </summary>
internal static class AutoplayRegistry
{
    public static Func<EngineRuntime, IDisposable>? Starter { get; set; }
}
