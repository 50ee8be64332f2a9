/*
 * Checks the text helpers of the service: letter case, line breaks and null input. They work on
 * their arguments without tables or a binding, so the class stays outside the shared collection.
 * Case depends on the thread's culture, which is set to en-US for each test and put back in
 * Dispose.
 */
using System.Globalization;

namespace Tarnvik.Localization.Tests;

public sealed class PhraseCaseTests : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public PhraseCaseTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;

    /// <summary>
    /// TitleCase and the undefined value 99 return the phrase unchanged. The fifth row starts with
    /// a letter stored as two UTF-16 units, so capitalizing has to convert the pair together; a
    /// single char has no upper case of its own.
    /// </summary>
    [Theory]
    [InlineData("level up", CaseType.Capitalize, "Level up")]
    [InlineData("x", CaseType.Capitalize, "X")]
    [InlineData("уровень", CaseType.Capitalize, "Уровень")]
    [InlineData("1st place", CaseType.Capitalize, "1st place")]
    [InlineData("𐐨x", CaseType.Capitalize, "𐐀x")]
    [InlineData("", CaseType.Capitalize, "")]
    [InlineData("level up", CaseType.TitleCase, "level up")]
    [InlineData("Level Up", CaseType.Normal, "Level Up")]
    [InlineData("hello {0}", CaseType.UpperCase, "HELLO {0}")]
    [InlineData("Привет", CaseType.UpperCase, "ПРИВЕТ")]
    [InlineData("HeLLo", CaseType.LowerCase, "hello")]
    [InlineData("HeLLo", (CaseType)99, "HeLLo")]
    public void FormatStringGivesThePhraseItsCase(string phrase, CaseType caseType, string expected)
    {
        Assert.Equal(expected, Localizator.FormatString(phrase, caseType));
    }

    /// <summary>
    /// Turkish pairs "i" with "İ" and "ı" with "I", so these results differ from the en-US ones.
    /// </summary>
    [Fact]
    public void CaseFollowsTheCurrentCulture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");

        Assert.Equal(["TİTLE", "ınfo", "İstanbul"], new[]
        {
            Localizator.FormatString("title", CaseType.UpperCase),
            Localizator.FormatString("INFO", CaseType.LowerCase),
            Localizator.ToCapitalized("istanbul"),
        });
    }

    /// <summary>
    /// The tag is matched with exact case, so &lt;BR&gt; stays in the text.
    /// </summary>
    [Theory]
    [InlineData("a<br>b<br>", "a\nb\n")]
    [InlineData("a<BR>b", "a<BR>b")]
    [InlineData("", "")]
    public void LinebreakMakesEveryBreakTagALineFeed(string text, string expected)
    {
        Assert.Equal(expected, Localizator.Linebreak(text));
    }

    /// <summary>
    /// Null is accepted and becomes an empty string, so callers get a usable text back.
    /// </summary>
    [Fact]
    public void NullTextsComeBackEmpty()
    {
        Assert.Equal(string.Empty, Localizator.ToCapitalized(null!));
        Assert.Equal(string.Empty, Localizator.FormatString(null!, CaseType.UpperCase));
        Assert.Equal(string.Empty, Localizator.Linebreak(null!));
    }
}
