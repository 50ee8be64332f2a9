using System.Collections.Frozen;

namespace Tarnvik.Localization;

/// <summary>
/// The <see cref="DeviceLanguage"/> of a locale name, by its ISO 639-1 language code: "ru_RU.UTF-8", "ru-RU" and "ru"
/// are Russian. Chinese is told apart by script or region: Hans, CN, SG and MY are simplified, Hant, TW, HK and MO
/// traditional, anything else plain Chinese. Serbian, Croatian and Bosnian are Serbo-Croatian, Bokmål and Nynorsk
/// Norwegian, and the withdrawn codes iw, in, sh and mo still read as Hebrew, Indonesian, Serbo-Croatian and Romanian.
/// </summary>
/// <remarks>
/// A locale that names no language (empty: the C or POSIX locale, or no locale at all) is English, the language those
/// locales are written in. A language that has no value of its own is <see cref="DeviceLanguage.Unknown"/>.
/// </remarks>
public static class LocaleLanguages
{
    // A language's current code comes first, its withdrawn or sibling codes after it.
    private static readonly (string Code, DeviceLanguage Language)[] codeList =
    [
        ("af", DeviceLanguage.Afrikaans),
        ("ar", DeviceLanguage.Arabic),
        ("eu", DeviceLanguage.Basque),
        ("be", DeviceLanguage.Belarusian),
        ("bg", DeviceLanguage.Bulgarian),
        ("ca", DeviceLanguage.Catalan),
        ("zh", DeviceLanguage.Chinese),
        ("cs", DeviceLanguage.Czech),
        ("da", DeviceLanguage.Danish),
        ("nl", DeviceLanguage.Dutch),
        ("en", DeviceLanguage.English),
        ("et", DeviceLanguage.Estonian),
        ("fo", DeviceLanguage.Faroese),
        ("fi", DeviceLanguage.Finnish),
        ("fr", DeviceLanguage.French),
        ("de", DeviceLanguage.German),
        ("el", DeviceLanguage.Greek),
        ("he", DeviceLanguage.Hebrew),
        ("iw", DeviceLanguage.Hebrew),
        ("hu", DeviceLanguage.Hungarian),
        ("is", DeviceLanguage.Icelandic),
        ("id", DeviceLanguage.Indonesian),
        ("in", DeviceLanguage.Indonesian),
        ("it", DeviceLanguage.Italian),
        ("ja", DeviceLanguage.Japanese),
        ("ko", DeviceLanguage.Korean),
        ("lv", DeviceLanguage.Latvian),
        ("lt", DeviceLanguage.Lithuanian),
        ("no", DeviceLanguage.Norwegian),
        ("nb", DeviceLanguage.Norwegian),
        ("nn", DeviceLanguage.Norwegian),
        ("pl", DeviceLanguage.Polish),
        ("pt", DeviceLanguage.Portuguese),
        ("ro", DeviceLanguage.Romanian),
        ("mo", DeviceLanguage.Romanian),
        ("ru", DeviceLanguage.Russian),
        ("sr", DeviceLanguage.SerboCroatian),
        ("hr", DeviceLanguage.SerboCroatian),
        ("bs", DeviceLanguage.SerboCroatian),
        ("sh", DeviceLanguage.SerboCroatian),
        ("sk", DeviceLanguage.Slovak),
        ("sl", DeviceLanguage.Slovenian),
        ("es", DeviceLanguage.Spanish),
        ("sv", DeviceLanguage.Swedish),
        ("th", DeviceLanguage.Thai),
        ("tr", DeviceLanguage.Turkish),
        ("uk", DeviceLanguage.Ukrainian),
        ("vi", DeviceLanguage.Vietnamese),
        ("hi", DeviceLanguage.Hindi),
    ];

    private static readonly FrozenDictionary<string, DeviceLanguage> codes =
        codeList.ToFrozenDictionary(pair => pair.Code, pair => pair.Language, StringComparer.OrdinalIgnoreCase);

    private static readonly FrozenSet<string> simplifiedRegions = FrozenSet.Create(StringComparer.OrdinalIgnoreCase, "cn", "sg", "my");
    private static readonly FrozenSet<string> traditionalRegions = FrozenSet.Create(StringComparer.OrdinalIgnoreCase, "tw", "hk", "mo");

    /// <summary>The language of <paramref name="locale"/>, written POSIX-style ("zh_TW.UTF-8@x") or as a culture name ("zh-Hant-TW").</summary>
    public static DeviceLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return DeviceLanguage.English;
        }
        var end = locale.IndexOfAny(['.', '@']);
        var subtags = (end < 0 ? locale : locale[..end]).Trim().Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        if (subtags.Length == 0 || !codes.TryGetValue(subtags[0], out var language))
        {
            return DeviceLanguage.Unknown;
        }
        return language == DeviceLanguage.Chinese ? ChineseOf(subtags) : language;
    }

    /// <summary>
    /// The culture name of <paramref name="language"/>: its current ISO 639-1 code ("ru"), with the script for the two
    /// written forms of Chinese ("zh-Hans", "zh-Hant"); null for <see cref="DeviceLanguage.Unknown"/>.
    /// </summary>
    public static string? CultureName(DeviceLanguage language)
    {
        switch (language)
        {
            case DeviceLanguage.ChineseSimplified:
                return "zh-Hans";
            case DeviceLanguage.ChineseTraditional:
                return "zh-Hant";
        }
        foreach (var (code, named) in codeList)
        {
            if (named == language)
            {
                return code;
            }
        }
        return null;
    }

    // The script, when given, decides before the region: zh-Hant-CN is traditional.
    private static DeviceLanguage ChineseOf(string[] subtags)
    {
        var rest = subtags[1..];
        if (rest.Contains("hans", StringComparer.OrdinalIgnoreCase))
        {
            return DeviceLanguage.ChineseSimplified;
        }
        if (rest.Contains("hant", StringComparer.OrdinalIgnoreCase))
        {
            return DeviceLanguage.ChineseTraditional;
        }
        if (rest.Any(simplifiedRegions.Contains))
        {
            return DeviceLanguage.ChineseSimplified;
        }
        return rest.Any(traditionalRegions.Contains) ? DeviceLanguage.ChineseTraditional : DeviceLanguage.Chinese;
    }
}
