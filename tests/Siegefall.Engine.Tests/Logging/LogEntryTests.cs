/*
 * Checks what a log entry stores and how Format turns it into text. Entries are built directly,
 * without going through Log, mostly with a fixed time so that the expected text can be written out
 * in full. The rest covers the defaults, the change to UTC and the stack trace that follows the
 * first line.
 */
using System.Globalization;
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Tests.Logging;

public class LogEntryTests
{
    /// <summary>
    /// Already UTC and with milliseconds set, so the expected text is the same in each time zone
    /// and shows all three decimals.
    /// </summary>
    private static readonly DateTime stamp = new(2026, 12, 29, 21, 45, 38, 123, DateTimeKind.Utc);

    [Theory]
    [InlineData(LogLevel.Info, "2026-12-29 21:45:38.123 [Info] loaded")]
    [InlineData(LogLevel.Warning, "2026-12-29 21:45:38.123 [Warning] loaded")]
    [InlineData(LogLevel.Error, "2026-12-29 21:45:38.123 [Error] loaded")]
    [InlineData(LogLevel.Exception, "2026-12-29 21:45:38.123 [Exception] loaded")]
    public void Format_IsOneLineWithTimestampLevelAndMessage(LogLevel level, string expected)
    {
        var entry = new LogEntry(level, "loaded", timestampUtc: stamp);

        Assert.Equal(expected, entry.Format());
    }

    [Fact]
    public void Format_IgnoresTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture with its own calendar and digits would show another year if it leaked in.
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            var entry = new LogEntry(LogLevel.Info, "x", timestampUtc: stamp);

            Assert.StartsWith("2026-12-29 21:45:38.123 ", entry.Format());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void LocalTimestamp_IsStoredAsUtc()
    {
        // Same instant, but marked as local. On a machine set to UTC the clock value does not
        // change, and the check of Kind is then what still tells the two apart.
        var local = stamp.ToLocalTime();

        var entry = new LogEntry(LogLevel.Info, "x", timestampUtc: local);

        Assert.Equal(DateTimeKind.Utc, entry.TimestampUtc.Kind);
        Assert.Equal(stamp, entry.TimestampUtc);
    }

    [Fact]
    public void Defaults_AreNowAndTheWritingThread()
    {
        // The two readings bracket the constructor call, so the default time can be checked
        // without knowing it exactly.
        var before = DateTime.UtcNow;
        var entry = new LogEntry(LogLevel.Info, "x");
        var after = DateTime.UtcNow;

        Assert.InRange(entry.TimestampUtc, before, after);
        Assert.Equal(DateTimeKind.Utc, entry.TimestampUtc.Kind);
        Assert.Equal(Environment.CurrentManagedThreadId, entry.ThreadId);
    }

    [Fact]
    public void ThrownException_KeepsItsStackTraceAndFormatsItAfterTheLine()
    {
        var thrown = Throw();

        var entry = new LogEntry(LogLevel.Exception, "boom", thrown, stamp);
        var lines = entry.Format().Split(Environment.NewLine);

        Assert.Same(thrown, entry.Exception);
        Assert.Equal(thrown.StackTrace, entry.StackTrace);
        Assert.Equal("2026-12-29 21:45:38.123 [Exception] boom", lines[0]);
        // The first line is skipped so that the method's name has to come from a stack frame and
        // not from the message line.
        Assert.Contains(lines.Skip(1), line => line.Contains(nameof(Throw), StringComparison.Ordinal));
    }

    [Fact]
    public void EntryWithoutException_HasNoStackTrace()
    {
        var entry = new LogEntry(LogLevel.Error, "failed", timestampUtc: stamp);

        Assert.Null(entry.StackTrace);
        Assert.Null(entry.Exception);
        // One line also means no line break at the end; whoever writes the entry adds it.
        Assert.DoesNotContain('\n', entry.Format());
    }

    /// <summary>
    /// Returns the exception after a real throw, so its stack trace is set and names this method.
    /// </summary>
    private static InvalidOperationException Throw()
    {
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }
}
