namespace Clayturn.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
