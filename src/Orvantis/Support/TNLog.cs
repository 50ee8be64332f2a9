using Siegefall.Engine.Logging;

namespace Orvantis;

/// <summary>
/// The analytics library's levelled log: every line goes to the engine's log with the prefix "TNSdk: ", errors as
/// errors and the rest as information, when the class-wide level lets it through. The level is
/// <see cref="LogLevel.Error"/> until the loader sets it.
/// </summary>
public static class TNLog
{
    public const string Prefix = "TNSdk: ";

    private static int level = (int)LogLevel.Error;

    public enum LogLevel
    {
        None = 0,
        Error = 1,
        Info = 2,
        Debug = 3,
    }

    public static LogLevel Level => (LogLevel)Volatile.Read(ref level);

    public static void SetLogLevel(LogLevel logLevel) => Volatile.Write(ref level, (int)logLevel);

    public static void LogError(string message)
    {
        if (Level > LogLevel.None)
        {
            Log.Error(Prefix + message);
        }
    }

    public static void LogInfo(string message)
    {
        if (Level > LogLevel.Error)
        {
            Log.Info(Prefix + message);
        }
    }

    public static void LogDebug(string message)
    {
        if (Level > LogLevel.Info)
        {
            Log.Info(Prefix + message);
        }
    }

    /// <summary>Throws an error whose message is the prefix and <paramref name="message"/>.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public static void Exception(string message) => throw new InvalidOperationException(Prefix + message);
}
