namespace Siegefall.Engine.Logging;

/// <summary>
/// Writes every log entry to the console while it lives: info to standard output, warnings and
/// worse to standard error.
/// </summary>
public sealed class ConsoleLogSink : IDisposable
{
    private readonly Lock gate = new();
    private readonly TextWriter? standardOutput;
    private readonly TextWriter? standardError;
    private readonly IDisposable subscription;

    /// <summary>Subscribes to the log, writing to <see cref="Console.Out"/> and <see cref="Console.Error"/>.</summary>
    public ConsoleLogSink()
        : this(null, null)
    {
    }

    /// <summary>Subscribes to the log, writing to the given writers (the console ones where null).</summary>
    public ConsoleLogSink(TextWriter? standardOutput, TextWriter? standardError)
    {
        this.standardOutput = standardOutput;
        this.standardError = standardError;
        subscription = Log.Subscribe(Write);
    }

    public void Write(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var writer = entry.Level == LogLevel.Info
            ? standardOutput ?? Console.Out
            : standardError ?? Console.Error;
        var text = entry.Format();
        lock (gate)
        {
            writer.WriteLine(text);
        }
    }

    public void Dispose() => subscription.Dispose();
}
