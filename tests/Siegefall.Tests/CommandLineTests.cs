/*
 * Pins down how the command line is turned into settings: the defaults, the values each option
 * accepts, and the errors given for bad input. The tests call the static parser with an argument
 * array and compare the properties of the result, some of which sit on its nested engine options,
 * so they share no state and can run in any order. Bad input is expected to surface as an
 * exception carrying the option at fault and a readable message. The last test checks the usage
 * text against a hand-written list of options, which has to be extended when an option is added.
 */
using Tarnvik.Localization;

namespace Siegefall.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArguments_GiveTheDefaults()
    {
        var line = CommandLine.Parse([]);

        // Options that take a value stay null when absent, so a caller can tell "not given" from a
        // real value such as seed 0.
        Assert.Null(line.Engine.DataDir);
        Assert.False(line.Engine.IsDevelopmentBuild);
        Assert.Null(line.Engine.Seed);
        Assert.Null(line.Frames);
        Assert.False(line.Headless);
        Assert.Null(line.ScreenshotDir);
        Assert.False(line.Demo);
        Assert.Null(line.BattleLocation);
        Assert.Null(line.Language);
        Assert.False(line.ShowHelp);
    }

    [Fact]
    public void AllFlags_AreReadTogether()
    {
        // Help comes last here, and asking for it does not discard the values read before it.
        var line = CommandLine.Parse(
            ["--data-dir", "saves", "--dev", "--seed", "42", "--frames", "600", "--headless", "--screenshot", "shots", "--demo", "--battle", "5", "--lang", "ru", "--help"]);

        Assert.Equal("saves", line.Engine.DataDir);
        Assert.True(line.Engine.IsDevelopmentBuild);
        Assert.Equal(42, line.Engine.Seed);
        Assert.Equal(600, line.Frames);
        Assert.True(line.Headless);
        Assert.Equal("shots", line.ScreenshotDir);
        Assert.True(line.Demo);
        Assert.Equal("5", line.BattleLocation);
        Assert.Equal(DeviceLanguage.Russian, line.Language);
        Assert.True(line.ShowHelp);
    }

    /// <summary>
    /// The location is kept as text, so "castle-2" is as good as "3", and a second --play replaces
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--play", "3" }, "3")]
    [InlineData(new[] { "--play", "1", "--play", "castle-2" }, "castle-2")]
    public void Play_NamesTheLocationToStartAtOnce(string[] args, string? location)
    {
        Assert.Equal(location, CommandLine.Parse(args).PlayLocation);
    }

    /// <summary>
    /// A leading dash alone does not disqualify a folder name: "-odd-but-allowed" is taken, whereas
    /// "-h" and "--headless" in the same place count as a missing value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "my saves")]
    [InlineData("--data-dir", "-odd-but-allowed")]
    public void DataDir_TakesTheNextArgumentAsIs(string flag, string value)
    {
        Assert.Equal(value, CommandLine.Parse([flag, value]).Engine.DataDir);
    }

    /// <summary>
    /// A minus sign is read as part of the number, and both ends of the int range are accepted;
    /// 99999999999 lies beyond it and is refused below.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("-5", -5)]
    [InlineData("+12", 12)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Seed_AcceptsAnyWholeNumber(string value, int expected)
    {
        Assert.Equal(expected, CommandLine.Parse(["--seed", value]).Engine.Seed);
    }

    /// <summary>
    /// One is the smallest count accepted; 0 and -3 are refused below.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("3600", 3600)]
    public void Frames_AcceptsPositiveNumbers(string value, int expected)
    {
        Assert.Equal(expected, CommandLine.Parse(["--frames", value]).Frames);
    }

    [Theory]
    [InlineData("--dev")]
    [InlineData("--headless")]
    [InlineData("--demo")]
    [InlineData("--help")]
    [InlineData("-h")]
    public void SwitchFlags_AreSetAlone(string flag)
    {
        var line = CommandLine.Parse([flag]);

        // All four switches are compared for every row, so a flag that also turned on another
        // would fail: "--demo" must give false, false, true, false.
        Assert.Equal(flag == "--dev", line.Engine.IsDevelopmentBuild);
        Assert.Equal(flag == "--headless", line.Headless);
        Assert.Equal(flag == "--demo", line.Demo);
        Assert.Equal(flag is "--help" or "-h", line.ShowHelp);
    }

    [Fact]
    public void RepeatedFlag_KeepsTheLastValue()
    {
        Assert.Equal(2, CommandLine.Parse(["--seed", "1", "--seed", "2"]).Engine.Seed);
    }

    /// <summary>
    /// Two wordings are told apart: "after it" when the next argument is absent or is itself an
    /// option, and "got" when a value is there but unusable, which includes an empty or blank one.
    /// Option names are case-sensitive, and "--seed=5" is reported whole as unknown.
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
    [InlineData(new[] { "--battle" }, "--battle", "--battle needs a location after it")]
    [InlineData(new[] { "--battle", "--demo" }, "--battle", "--battle needs a location after it")]
    [InlineData(new[] { "--battle", " " }, "--battle", "--battle needs a location, got ' '")]
    [InlineData(new[] { "--play" }, "--play", "--play needs a location after it")]
    [InlineData(new[] { "--play", "--headless" }, "--play", "--play needs a location after it")]
    [InlineData(new[] { "--play", "" }, "--play", "--play needs a location, got ''")]
    [InlineData(new[] { "--lang" }, "--lang", "--lang needs a language after it")]
    [InlineData(new[] { "--lang", "--dev" }, "--lang", "--lang needs a language after it")]
    [InlineData(new[] { "--lang", "" }, "--lang", "--lang needs a language, got ''")]
    [InlineData(new[] { "--lang", "klingon" }, "--lang", "--lang needs a language such as en, ru or German, got 'klingon'")]
    [InlineData(new[] { "--lang", "de" }, "--lang", "--lang needs a language such as en, ru or German, got 'de'")]
    public void BadArguments_ThrowNamingTheFlag(string[] args, string flag, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        // For a bad value this is the option it belongs to, not the value; for an unknown option
        // it is the argument itself.
        Assert.Equal(flag, error.Flag);
        // Only the start is compared, so the message may go on with further text.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_HasOneLinePerFlag()
    {
        // Splitting on the platform's own line ending means the usage text has to be built with it
        // too.
        var lines = CommandLine.Usage.Split(Environment.NewLine);

        foreach (var flag in new[] { "--data-dir DIR", "--dev", "--seed N", "--frames N", "--headless", "--screenshot DIR", "--demo", "--battle LOC", "--play LOC", "--lang LANG", "-h, --help" })
        {
            // The space after the flag stops a longer name with the same beginning from matching,
            // and a flag listed twice fails just as a missing one does.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal));
            // What remains after the flag must hold more than spaces, since the match above would
            // accept a flag followed by a lone space.
            Assert.False(string.IsNullOrWhiteSpace(line.TrimStart()[flag.Length..]), $"'{flag}' has no meaning given");
        }
    }
}
