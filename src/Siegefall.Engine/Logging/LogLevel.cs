namespace Siegefall.Engine.Logging;

/// <summary>How serious a log entry is, from least to most.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
