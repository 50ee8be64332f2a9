/*
 * The tests pass argument arrays straight to CommandLine.Parse and check the parsed line, the
 * HostOptions taken from it, or the CommandLineException it throws. No window is opened and no
 * state is shared, so they can run in any order. Error messages and defaults are compared exactly,
 * so a change of wording or of default size has to be made here too.
 */
namespace Siegefall.Tests;

/// <summary>The flags that say how the window opens and what it records: its size and the frame-time log.</summary>
public sealed class HostFlagTests
{
    [Fact]
    public void WithoutTheFlagsTheWindowIsTheDefaultSizeAndRecordsNoFrameTimes()
    {
        var options = CommandLine.Parse([]).HostOptions;

        Assert.Equal(540, options.Width);
        Assert.Equal(960, options.Height);
        Assert.Null(options.FrameLogPath);
        Assert.Null(options.ScreenshotFolder);
    }

    /// <summary>
    /// The accepted cases cover either case of the separator and both ends of the range: 100 and
    /// 8192 are themselves allowed.
    /// </summary>
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("100x8192", 100, 8192)]
    public void TheWindowFlagSetsTheWindowsSize(string value, int width, int height)
    {
        var line = CommandLine.Parse(["--window", value, "--screenshot", "shots", "--frame-log", "frames.tsv"]);

        Assert.Equal((width, height), line.WindowSize);
        var options = line.HostOptions;
        Assert.Equal(width, options.Width);
        Assert.Equal(height, options.Height);
        Assert.Equal("shots", options.ScreenshotFolder);
        Assert.Equal("frames.tsv", options.FrameLogPath);
    }

    /// <summary>
    /// A flag with nothing after it and a flag with an unusable value give different messages, and
    /// the second quotes the value. "-720x1280" is quoted back, so a leading dash does not make it
    /// count as another flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window" }, "--window needs a size such as 720x1280 after it")]
    [InlineData(new[] { "--window", "720" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '720'")]
    [InlineData(new[] { "--window", "720x" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '720x'")]
    [InlineData(new[] { "--window", "-720x1280" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '-720x1280'")]
    [InlineData(new[] { "--window", "99x1280" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '99x1280'")]
    [InlineData(new[] { "--window", "720x9000" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '720x9000'")]
    [InlineData(new[] { "--window", "1x2x3" }, "--window needs a size such as 720x1280, each side 100 to 8192, got '1x2x3'")]
    [InlineData(new[] { "--frame-log" }, "--frame-log needs a file after it")]
    [InlineData(new[] { "--frame-log", " " }, "--frame-log needs a file, got ' '")]
    public void BadValuesAreRefusedNamingTheFlag(string[] args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.Equal(args[0], error.Flag);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheUsageListsBothFlags()
    {
        var lines = CommandLine.Usage.Split(Environment.NewLine);

        // Assert.Single fails on no match as well as on two, so each flag needs exactly one usage
        // line. The space ending the prefix pins the placeholder's full name.
        Assert.Single(lines, l => l.TrimStart().StartsWith("--window WxH ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.TrimStart().StartsWith("--frame-log FILE ", StringComparison.Ordinal));
    }
}
