namespace Siegefall.Engine.Logging;

/// <summary>
/// Records the entries written from the async flow that created it, including work that flow
/// starts (tasks, threads). Captures nest: every open capture of a flow records. Disposing stops
/// recording; what was recorded stays readable.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture[]?> active = new();

    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];
    private volatile bool disposed;

    private LogCapture()
    {
    }

    /// <summary>A snapshot of the entries recorded so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>Whether an entry of <paramref name="level"/> has a message containing <paramref name="substring"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string substring)
    {
        ArgumentNullException.ThrowIfNull(substring);
        return Entries.Any(e => e.Level == level && e.Message.Contains(substring, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        disposed = true;
        var current = active.Value;
        if (current is not null && Array.IndexOf(current, this) >= 0)
        {
            var open = Array.FindAll(current, c => !c.disposed);
            active.Value = open.Length == 0 ? null : open;
        }
    }

    internal static LogCapture Start()
    {
        var capture = new LogCapture();
        active.Value = [.. active.Value ?? [], capture];
        return capture;
    }

    internal static void Record(LogEntry entry)
    {
        var current = active.Value;
        if (current is null)
        {
            return;
        }

        foreach (var capture in current)
        {
            capture.Add(entry);
        }
    }

    private void Add(LogEntry entry)
    {
        if (disposed)
        {
            return;
        }

        lock (gate)
        {
            entries.Add(entry);
        }
    }
}
