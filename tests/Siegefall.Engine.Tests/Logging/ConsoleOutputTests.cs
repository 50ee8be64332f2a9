/*
 * Covers what logging puts on the real Console writers: reports of broken subscribers and failing
 * file sinks, and the default console sink. The constructor swaps both console writers for
 * in-memory ones and Dispose puts the old ones back. The test framework builds a new instance for
 * each test, so each starts with empty text.
 */
using Siegefall.Engine.Logging;

namespace Siegefall.Engine.Tests.Logging;

[Collection(ConsoleRedirectCollection.Name)]
public sealed class ConsoleOutputTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the real writers and not
    /// the replacements.
    /// </summary>
    private readonly TextWriter originalOut = Console.Out;
    private readonly TextWriter originalError = Console.Error;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public ConsoleOutputTests()
    {
        Console.SetOut(output);
        Console.SetError(error);
    }

    public void Dispose()
    {
        Console.SetOut(originalOut);
        Console.SetError(originalError);
    }

    [Fact]
    public void ThrowingSubscriber_IsReportedOnStandardErrorOnce()
    {
        using var thrower = Log.Subscribe(_ => throw new InvalidOperationException("handler broke"));

        Log.Info("hello");

        var lines = ErrorLines();
        var line = Assert.Single(lines);
        Assert.Contains("InvalidOperationException", line, StringComparison.Ordinal);
        Assert.Contains("handler broke", line, StringComparison.Ordinal);
    }

    [Fact]
    public void DefaultConsoleSink_WritesToTheConsoleWritersOfTheMoment()
    {
        // Created after the swap, with no writers passed in, so its text must turn up in the
        // replaced ones.
        using var sink = new ConsoleLogSink();

        Log.Info("to output");
        Log.Error("to error");

        Assert.EndsWith("[Info] to output" + Environment.NewLine, output.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("[Error] to error" + Environment.NewLine, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void FailingFileSink_ReportsOnceOnStandardError()
    {
        // Failing from the start makes the first write the one that is reported. The second must
        // add no line, or Assert.Single below fails.
        var stream = new FailingStream { Fail = true };
        using var sink = new FileLogSink(stream);

        sink.Write(new LogEntry(LogLevel.Info, "first"));
        sink.Write(new LogEntry(LogLevel.Info, "second"));

        var line = Assert.Single(ErrorLines());
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
    }

    private string[] ErrorLines() =>
        error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
