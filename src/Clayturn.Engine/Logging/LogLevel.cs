namespace Clayturn.Engine;

/// <summary>How serious a console line is.</summary>
public enum LogLevel
{
    /// <summary>What happened.</summary>
    Info,

    /// <summary>Something unexpected the game went on from.</summary>
    Warning,

    /// <summary>A failure.</summary>
    Error,
}
