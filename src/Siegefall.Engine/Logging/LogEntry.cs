using System.Globalization;

namespace Siegefall.Engine.Logging;

/// <summary>One line of the engine log, stamped with the time and thread it was written on.</summary>
public sealed class LogEntry
{
    private const string TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <param name="level">How serious the entry is.</param>
    /// <param name="message">The text of the entry.</param>
    /// <param name="exception">The exception the entry reports, if any; its stack trace is kept with the entry.</param>
    /// <param name="timestampUtc">When the entry was written; now when omitted. Local times are converted to UTC.</param>
    /// <param name="threadId">The writing thread; the current managed thread when omitted.</param>
    public LogEntry(
        LogLevel level,
        string message,
        Exception? exception = null,
        DateTime? timestampUtc = null,
        int? threadId = null)
    {
        ArgumentNullException.ThrowIfNull(message);
        Level = level;
        Message = message;
        Exception = exception;
        StackTrace = exception?.StackTrace;
        TimestampUtc = ToUtc(timestampUtc ?? DateTime.UtcNow);
        ThreadId = threadId ?? Environment.CurrentManagedThreadId;
    }

    public LogLevel Level { get; }

    public string Message { get; }

    /// <summary>The stack trace of the reported exception; null for entries without one (plain errors included).</summary>
    public string? StackTrace { get; }

    public Exception? Exception { get; }

    public DateTime TimestampUtc { get; }

    public int ThreadId { get; }

    /// <summary>
    /// The entry as log text: <c>2026-12-29 21:45:38.123 [Warning] message</c>, followed by the
    /// stack trace lines when the entry has one.
    /// </summary>
    public string Format()
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{TimestampUtc.ToString(TimestampFormat, CultureInfo.InvariantCulture)} [{Level}] {Message}");
        return string.IsNullOrEmpty(StackTrace) ? line : line + Environment.NewLine + StackTrace;
    }

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
