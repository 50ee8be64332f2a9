/*
 * Checks which writer a console sink picks for each level, how it lays out a line, and that
 * disposing it ends its feed from Log. The sink is given in-memory writers instead of the console,
 * and the tests read back only the lines that carry their own random marker.
 */
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Tests.Logging;

// A live sink hears every test's entries and its writers are read here, so these run alone.
[Collection(ConsoleRedirectCollection.Name)]
public class ConsoleLogSinkTests
{
    private static readonly DateTime stamp = new(2026, 12, 29, 21, 45, 38, 123, DateTimeKind.Utc);

    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Exception, true)]
    public void Write_SendsInfoToOutputAndWorseToError(LogLevel level, bool toError)
    {
        // The sink also hears other tests' entries, so only lines with this marker count.
        var marker = Guid.NewGuid().ToString("N");
        var output = new StringWriter();
        var error = new StringWriter();
        // Entries logged on other threads can reach the sink too, and a bare StringWriter is not
        // made for concurrent writes, so both are wrapped.
        using var sink = new ConsoleLogSink(TextWriter.Synchronized(output), TextWriter.Synchronized(error));
        var entry = new LogEntry(level, marker, timestampUtc: stamp);

        sink.Write(entry);

        string[] expected = ["2026-12-29 21:45:38.123 [" + level + "] " + marker];
        // Both writers are checked, so an entry sent to the wrong one, or to both, fails.
        Assert.Equal(toError ? [] : expected, LinesWith(output, marker));
        Assert.Equal(toError ? expected : [], LinesWith(error, marker));
    }

    [Fact]
    public void ReceivesLogEntriesUntilDisposed()
    {
        var marker = Guid.NewGuid().ToString("N");
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(TextWriter.Synchronized(output), TextWriter.Synchronized(error));

        // A warning goes to the error writer, which is why only that one is read below.
        Log.Warning(marker + " while open");
        sink.Dispose();
        Log.Warning(marker + " after dispose");

        Assert.Contains(marker + " while open", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(marker + " after dispose", error.ToString(), StringComparison.Ordinal);
    }

    private static string[] LinesWith(StringWriter writer, string marker) =>
        writer.ToString().Split(Environment.NewLine).Where(l => l.Contains(marker, StringComparison.Ordinal)).ToArray();
}
