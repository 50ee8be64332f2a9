/*
 * Checks that LocaleLanguages.CultureName and FromLocale are inverse for every language except
 * Unknown, and that LanguageCultures.Of gives a culture that formats numbers as the language does,
 * with the invariant culture for Unknown.
 */
using System.Globalization;
using Tarnvik.Localization.Tests.Support;

namespace Tarnvik.Localization.Tests;

public class LanguageCulturesTests
{
    public static TheoryData<DeviceLanguage> Languages => [.. Enum.GetValues<DeviceLanguage>().Where(language => language != DeviceLanguage.Unknown)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageHasACultureNameThatReadsBackAsIt(DeviceLanguage language)
    {
        var name = LocaleLanguages.CultureName(language);

        Assert.NotNull(name);
        Assert.Equal(language, LocaleLanguages.FromLocale(name));
    }

    [Theory]
    [InlineData(DeviceLanguage.English, "1,234.5")]
    [InlineData(DeviceLanguage.Russian, "1 234,5")]
    [InlineData(DeviceLanguage.German, "1.234,5")]
    [InlineData(DeviceLanguage.Unknown, "1,234.5")]
    public void NumbersAreWrittenTheWayTheLanguageWritesThem(DeviceLanguage language, string expected)
    {
        // Turkish writes this number as 1.234,5, so formatting that fell back to the machine's
        // culture would fail the English, Russian and Unknown cases.
        using var machine = new CurrentCulture("tr-TR");

        var written = 1234.5.ToString("N1", LanguageCultures.Of(language));

        // Russian groups digits with a no-break space.
        Assert.Equal(expected, written.Replace('\u00A0', ' ').Replace('\u202F', ' '));
    }

    [Fact]
    public void UnknownWritesInTheInvariantCulture()
    {
        Assert.Same(CultureInfo.InvariantCulture, LanguageCultures.Of(DeviceLanguage.Unknown));
        // 99 is no member of the enum; such a value must be handled like Unknown and not throw.
        Assert.Same(CultureInfo.InvariantCulture, LanguageCultures.Of((DeviceLanguage)99));
    }
}
