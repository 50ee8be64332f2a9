using Siegefall.Engine.Logging;

namespace Tarnvik.Persistence;

/// <summary>
/// How a failed read or write of a slot is logged: one exception-level line without the stack trace, then the stack
/// trace one frame per error line, then an end line, so that a log viewer that truncates long entries still shows it.
/// </summary>
internal static class SerializationErrorReport
{
    public const string Serializing = "serializing";
    public const string Deserializing = "deserializing";

    public static void Write(Exception exception, string operation, string slotName)
    {
        Log.Write(new LogEntry(
            LogLevel.Exception,
            $"Exception '{exception.GetType().Name}' occurred while {operation} {slotName}: {exception.Message}, detruncated callstack:"));
        var frames = (exception.StackTrace ?? string.Empty).Split(" at ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var frame in frames)
        {
            Log.Error($"detruncated at {frame}");
        }
        Log.Error("detruncated end.");
    }
}
