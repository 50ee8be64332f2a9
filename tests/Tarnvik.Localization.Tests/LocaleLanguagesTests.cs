/*
 * Checks how LocaleLanguages.FromLocale maps locale strings, both the underscore form with
 * encoding or modifier and the hyphenated culture form, to a DeviceLanguage. A second test derives
 * a culture name for every language but Unknown and reads it back. The last test goes through
 * DeviceLocale and LocaleDeviceLanguage, where the LANG variable is weighed against the current
 * culture.
 */
using System.Globalization;
using Siegefall.Engine.Platform;

namespace Tarnvik.Localization.Tests;

public class LocaleLanguagesTests
{
    /// <summary>
    /// Several codes may share a language, as sr, hr and bs do, and the older iw and in are still
    /// read. For Chinese the script outranks the region: zh-Hant-CN is Traditional although zh_CN
    /// is Simplified. An unlisted code such as sw gives Unknown, while an empty or null locale
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", DeviceLanguage.Russian)]
    [InlineData("ru-RU", DeviceLanguage.Russian)]
    [InlineData("RU", DeviceLanguage.Russian)]
    [InlineData("en_US.UTF-8", DeviceLanguage.English)]
    [InlineData("de_DE@euro", DeviceLanguage.German)]
    [InlineData("pt_BR", DeviceLanguage.Portuguese)]
    [InlineData("sr_RS@latin", DeviceLanguage.SerboCroatian)]
    [InlineData("hr_HR", DeviceLanguage.SerboCroatian)]
    [InlineData("bs-Latn-BA", DeviceLanguage.SerboCroatian)]
    [InlineData("nb_NO.UTF-8", DeviceLanguage.Norwegian)]
    [InlineData("nn", DeviceLanguage.Norwegian)]
    [InlineData("iw_IL", DeviceLanguage.Hebrew)]
    [InlineData("he-IL", DeviceLanguage.Hebrew)]
    [InlineData("in_ID", DeviceLanguage.Indonesian)]
    [InlineData("uk_UA.UTF-8", DeviceLanguage.Ukrainian)]
    [InlineData("hi_IN", DeviceLanguage.Hindi)]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_SG", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh_HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh", DeviceLanguage.Chinese)]
    [InlineData("sw_KE", DeviceLanguage.Unknown)]
    [InlineData("fil_PH", DeviceLanguage.Unknown)]
    [InlineData("_", DeviceLanguage.Unknown)]
    [InlineData("", DeviceLanguage.English)]
    [InlineData(null, DeviceLanguage.English)]
    public void ALocaleIsReadByItsLanguageCode(string? locale, DeviceLanguage expected)
    {
        Assert.Equal(expected, LocaleLanguages.FromLocale(locale));
    }

    public static TheoryData<DeviceLanguage> LanguagesWithACode =>
        [.. Enum.GetValues<DeviceLanguage>().Where(l => l != DeviceLanguage.Unknown)];

    [Theory]
    [MemberData(nameof(LanguagesWithACode))]
    public void EveryLanguageButUnknownHasACultureThatReadsAsIt(DeviceLanguage language)
    {
        // Five languages get a culture by hand; the others are found by English name, so German
        // leads to "de". First throws if the machine's culture data has no such name, which fails
        // the test.
        var culture = language switch
        {
            DeviceLanguage.ChineseSimplified => "zh-Hans-CN",
            DeviceLanguage.ChineseTraditional => "zh-Hant-TW",
            DeviceLanguage.Chinese => "zh",
            DeviceLanguage.SerboCroatian => "sr-Latn-RS",
            DeviceLanguage.Norwegian => "nb-NO",
            _ => CultureInfo.GetCultures(CultureTypes.NeutralCultures)
                .First(c => c.EnglishName == language.ToString()).Name,
        };

        Assert.Equal(language, LocaleLanguages.FromLocale(culture));
    }

    /// <summary>
    /// "C", "C.UTF-8" and a missing LANG name no language, so the culture decides; the empty
    /// culture name is the invariant culture and reads as English. A LANG that names an unsupported
    /// language does not fall back: sw_KE with en-US stays Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "en-US", DeviceLanguage.Russian)]
    [InlineData("C", "de-DE", DeviceLanguage.German)]
    [InlineData("C.UTF-8", "", DeviceLanguage.English)]
    [InlineData(null, "zh-Hant-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("sw_KE.UTF-8", "en-US", DeviceLanguage.Unknown)]
    public void TheDesktopsLanguageIsItsMessageLocales(string? lang, string culture, DeviceLanguage expected)
    {
        // Both sources are passed in as delegates, so the test changes neither the environment nor
        // the current culture. Any variable other than LANG reads as unset.
        var locale = new DeviceLocale(name => name == "LANG" ? lang : null, () => CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, new LocaleDeviceLanguage(locale).Language);
    }
}
