namespace Siegefall.Engine.Logging;

/// <summary>
/// The process-wide engine log. Like the console it is one stream for the whole process, so code
/// without any object at hand can log through it. Any thread may write.
/// </summary>
/// <remarks>
/// Each entry is recorded by the captures open in the writing flow, then handed to every
/// subscriber in subscription order. A subscriber that throws is reported on stderr and skipped.
/// <para>
/// Writes made by a subscriber while it handles an entry do not re-enter the subscribers: they are
/// queued on that thread and delivered to all subscribers once the current entry is done, in the
/// order they were written. Writes made while such a queued entry is being delivered reach the
/// captures but no subscriber, so a handler that logs for every entry cannot loop forever.
/// </para>
/// </remarks>
public static class Log
{
    private static readonly Lock gate = new();
    private static LogSubscription[] subscribers = [];

    [ThreadStatic]
    private static bool delivering;

    [ThreadStatic]
    private static bool deliveringNested;

    [ThreadStatic]
    private static Queue<LogEntry>? nestedEntries;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// Logs an exception with its stack trace. The message is "context: exception message", or
    /// "ExceptionType: exception message" without a context.
    /// </summary>
    public static void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var prefix = string.IsNullOrEmpty(context) ? exception.GetType().Name : context;
        Write(new LogEntry(LogLevel.Exception, $"{prefix}: {exception.Message}", exception));
    }

    public static void Write(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        LogCapture.Record(entry);

        if (delivering)
        {
            if (!deliveringNested)
            {
                (nestedEntries ??= new Queue<LogEntry>()).Enqueue(entry);
            }

            return;
        }

        delivering = true;
        try
        {
            Deliver(entry);
            while (nestedEntries is { Count: > 0 })
            {
                deliveringNested = true;
                Deliver(nestedEntries.Dequeue());
            }
        }
        finally
        {
            delivering = false;
            deliveringNested = false;
            nestedEntries?.Clear();
        }
    }

    /// <summary>Adds a handler for every entry written from now on; dispose the result to remove it.</summary>
    public static IDisposable Subscribe(Action<LogEntry> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var subscription = new LogSubscription(handler);
        lock (gate)
        {
            subscribers = [.. subscribers, subscription];
        }

        return subscription;
    }

    /// <summary>Starts recording the entries written from the current async flow.</summary>
    public static LogCapture Capture() => LogCapture.Start();

    internal static void Unsubscribe(LogSubscription subscription)
    {
        lock (gate)
        {
            subscribers = Array.FindAll(subscribers, s => !ReferenceEquals(s, subscription));
        }
    }

    private static void Deliver(LogEntry entry)
    {
        LogSubscription[] snapshot;
        lock (gate)
        {
            snapshot = subscribers;
        }

        foreach (var subscription in snapshot)
        {
            if (!subscription.IsActive)
            {
                continue;
            }

            try
            {
                subscription.Handler(entry);
            }
            catch (Exception ex)
            {
                ReportSubscriberFailure(ex);
            }
        }
    }

    private static void ReportSubscriberFailure(Exception ex)
    {
        try
        {
            Console.Error.WriteLine($"Log subscriber failed: {ex.GetType().Name}: {ex.Message}");
        }
        catch (IOException)
        {
            // Nowhere left to report it.
        }
    }
}
