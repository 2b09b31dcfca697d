namespace Clayturn.Desktop.Host;

/// <summary>
/// The bot started by <c>--autoplay</c>: it gets the running world and answers a handle that stops the bot
/// when disposed. The game's bot by default, with its options from the environment variable
/// CLAYTURN_AUTOPLAY (e.g. "paints=all,shelf=on,wins=100"; see AutoplayOptions).
/// </summary>
internal static class AutoplayRegistry
{
    public static Func<EngineRuntime, IDisposable>? Starter { get; } = static runtime => Clayturn.Game.Autoplay.AutoplayBot.Start(runtime, Clayturn.Game.Autoplay.AutoplayOptions.Parse(Environment.GetEnvironmentVariable("CLAYTURN_AUTOPLAY")));
}
