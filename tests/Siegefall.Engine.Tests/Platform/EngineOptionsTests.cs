/*
 * Pins the command line: the defaults, the value each flag takes and the error for bad input.
 * Parse turns the arguments into an options object or throws EngineOptionsException, which carries
 * the flag at fault and a message. A value is a separate argument after its flag, which is why
 * --seed=5 is an unknown option. The usage text is checked against a list of flags written out in
 * the last test, so a new flag has to be added there by hand.
 */
using Siegefall.Engine.Platform;

namespace Siegefall.Engine.Tests.Platform;

public class EngineOptionsTests
{
    /// <summary>
    /// Null marks a value that wasn't given, which keeps a missing seed apart from --seed 0.
    /// </summary>
    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var options = EngineOptions.Parse([]);

        Assert.Null(options.DataDir);
        Assert.False(options.IsDevelopmentBuild);
        Assert.Null(options.Seed);
        Assert.Null(options.Frames);
        Assert.False(options.Headless);
        Assert.Null(options.ScreenshotDir);
        Assert.False(options.Demo);
        Assert.Null(options.Language);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void AllFlags_AreReadTogether()
    {
        var options = EngineOptions.Parse(
            ["--data-dir", "saves", "--dev", "--seed", "42", "--frames", "600", "--headless", "--screenshot", "shots", "--demo", "--lang", "ru", "--help"]);

        Assert.Equal("saves", options.DataDir);
        Assert.True(options.IsDevelopmentBuild);
        Assert.Equal(42, options.Seed);
        Assert.Equal(600, options.Frames);
        Assert.True(options.Headless);
        Assert.Equal("shots", options.ScreenshotDir);
        Assert.True(options.Demo);
        Assert.Equal("ru", options.Language);
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// A value may begin with a dash: -odd-but-allowed is taken as it stands, whereas -h and
    /// --headless are flags themselves and count as a missing value in the bad-argument cases.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "my saves")]
    [InlineData("--data-dir", "-odd-but-allowed")]
    public void DataDir_TakesTheNextArgumentAsIs(string flag, string value)
    {
        Assert.Equal(value, EngineOptions.Parse([flag, value]).DataDir);
    }

    /// <summary>
    /// A sign is accepted on either side, so -5 is a value and not a missing one. Both ends of the
    /// int range are included; 99999999999 lies beyond them and is refused among the bad arguments.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-5", -5)]
    [InlineData("+12", 12)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Seed_AcceptsAnyWholeNumber(string value, int expected)
    {
        Assert.Equal(expected, EngineOptions.Parse(["--seed", value]).Seed);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("3600", 3600)]
    public void Frames_AcceptsPositiveNumbers(string value, int expected)
    {
        Assert.Equal(expected, EngineOptions.Parse(["--frames", value]).Frames);
    }

    /// <summary>
    /// Each run passes one flag and then checks all four switches, so a flag that also turned on
    /// another would be caught. The two spellings of help set the same property.
    /// </summary>
    [Theory]
    [InlineData("--dev")]
    [InlineData("--headless")]
    [InlineData("--demo")]
    [InlineData("--help")]
    [InlineData("-h")]
    public void SwitchFlags_AreSetAlone(string flag)
    {
        var options = EngineOptions.Parse([flag]);

        Assert.Equal(flag == "--dev", options.IsDevelopmentBuild);
        Assert.Equal(flag == "--headless", options.Headless);
        Assert.Equal(flag == "--demo", options.Demo);
        Assert.Equal(flag is "--help" or "-h", options.ShowHelp);
    }

    /// <summary>
    /// A repeated flag is no error; the later value overwrites the earlier one, so 2 wins over 1.
    /// </summary>
    [Fact]
    public void RepeatedFlag_KeepsTheLastValue()
    {
        Assert.Equal(2, EngineOptions.Parse(["--seed", "1", "--seed", "2"]).Seed);
    }

    /// <summary>
    /// The messages fall into three kinds: an unknown option, a value that is missing ("after it")
    /// and a value that doesn't fit ("got"). A flag standing where the value belongs counts as
    /// missing, so --seed --dev never reports a bad number. Names are case-sensitive, which makes
    /// -H unknown. Zero is refused for --frames though it is a valid seed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData(new[] { "--dev", "extra" }, "extra", "Unknown option 'extra'")]
    [InlineData(new[] { "--seed=5" }, "--seed=5", "Unknown option '--seed=5'")]
    [InlineData(new[] { "-H" }, "-H", "Unknown option '-H'")]
    [InlineData(new[] { "--seed" }, "--seed", "--seed needs a whole number after it")]
    [InlineData(new[] { "--seed", "--dev" }, "--seed", "--seed needs a whole number after it")]
    [InlineData(new[] { "--seed", "abc" }, "--seed", "--seed needs a whole number, got 'abc'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed", "--seed needs a whole number, got '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed", "--seed needs a whole number, got '99999999999'")]
    [InlineData(new[] { "--frames" }, "--frames", "--frames needs a positive whole number after it")]
    [InlineData(new[] { "--frames", "ten" }, "--frames", "--frames needs a positive whole number, got 'ten'")]
    [InlineData(new[] { "--frames", "0" }, "--frames", "--frames needs a positive whole number, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames", "--frames needs a positive whole number, got '-3'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir", "--data-dir needs a folder after it")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir", "--data-dir needs a folder after it")]
    [InlineData(new[] { "--data-dir", "-h" }, "--data-dir", "--data-dir needs a folder after it")]
    [InlineData(new[] { "--screenshot" }, "--screenshot", "--screenshot needs a folder after it")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir", "--data-dir needs a folder, got ' '")]
    [InlineData(new[] { "--lang" }, "--lang", "--lang needs a language after it")]
    [InlineData(new[] { "--lang", "--dev" }, "--lang", "--lang needs a language after it")]
    [InlineData(new[] { "--lang", "" }, "--lang", "--lang needs a language, got ''")]
    public void BadArguments_ThrowNamingTheFlag(string[] args, string flag, string message)
    {
        var error = Assert.Throws<EngineOptionsException>(() => EngineOptions.Parse(args));

        Assert.Equal(flag, error.Flag);
        // Only the start is compared, so the message may go on after it, while the wording up to
        // there is fixed.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_HasOneLinePerFlag()
    {
        var lines = EngineOptions.Usage.Split(Environment.NewLine);

        foreach (var flag in new[] { "--data-dir DIR", "--dev", "--seed N", "--frames N", "--headless", "--screenshot DIR", "--demo", "--lang LANG", "-h, --help" })
        {
            // The trailing space makes the match end where the flag ends. Assert.Single fails on
            // no match as well as on two, so each flag needs a line to itself.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));
            // The slice drops the flag and its placeholder; what is left must hold some
            // description.
            Assert.False(string.IsNullOrWhiteSpace(line.TrimStart()[flag.Length..]), $"'{flag}' has no meaning given");
        }
    }
}
