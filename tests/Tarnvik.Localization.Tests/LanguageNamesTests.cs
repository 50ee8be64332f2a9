/*
 * Checks which strings LanguageNames.TryParse reads as a language: full names in any letter case,
 * numbers of enum members and a few short codes. Everything else must return false and leave
 * Unknown in the out value. The last test repeats some names under a Turkish culture, where letter
 * casing differs.
 */
using System.Globalization;

namespace Tarnvik.Localization.Tests;

public class LanguageNamesTests
{
    /// <summary>
    /// "43" and "Unknown" succeed with the value Unknown, so only the return value tells them from
    /// a failure. Spaces around a name are ignored.
    /// </summary>
    [Theory]
    [InlineData("English", DeviceLanguage.English)]
    [InlineData("russian", DeviceLanguage.Russian)]
    [InlineData("SERBOCROATIAN", DeviceLanguage.SerboCroatian)]
    [InlineData("chineseTraditional", DeviceLanguage.ChineseTraditional)]
    [InlineData("en", DeviceLanguage.English)]
    [InlineData("EN", DeviceLanguage.English)]
    [InlineData("eng", DeviceLanguage.English)]
    [InlineData("ru", DeviceLanguage.Russian)]
    [InlineData("Rus", DeviceLanguage.Russian)]
    [InlineData("0", DeviceLanguage.Afrikaans)]
    [InlineData("30", DeviceLanguage.Russian)]
    [InlineData("43", DeviceLanguage.Unknown)]
    [InlineData("Unknown", DeviceLanguage.Unknown)]
    [InlineData(" German ", DeviceLanguage.German)]
    public void ReadsNamesNumbersAndTheShortCodes(string text, DeviceLanguage expected)
    {
        Assert.True(LanguageNames.TryParse(text, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// "de" and "fr" are refused although "en" and "ru" are read. "44" is one past the last number
    /// accepted above, and "-1", "+30" and "English,Russian" are forms that a plain Enum.TryParse
    /// would accept.
    /// </summary>
    [Theory]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("notes")]
    [InlineData("44")]
    [InlineData("-1")]
    [InlineData("+30")]
    [InlineData("10, 30")]
    [InlineData("English,Russian")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(null)]
    public void AnythingElseNamesNoLanguage(string? text)
    {
        Assert.False(LanguageNames.TryParse(text, out var language));
        Assert.Equal(DeviceLanguage.Unknown, language);
    }

    [Fact]
    public void ATurkishMachineReadsTheSameNames()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Assert.True(LanguageNames.TryParse("ENGLISH", out var english));
            Assert.True(LanguageNames.TryParse("italian", out var italian));
            Assert.True(LanguageNames.TryParse("ICELANDIC", out var icelandic));
            Assert.Equal([DeviceLanguage.English, DeviceLanguage.Italian, DeviceLanguage.Icelandic], new[] { english, italian, icelandic });
        }
        finally
        {
            // Restored even when an assertion throws, so the Turkish culture does not leak into
            // code that runs later.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
