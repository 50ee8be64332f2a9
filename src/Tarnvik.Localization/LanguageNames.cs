using System.Collections.Frozen;
using System.Globalization;

namespace Tarnvik.Localization;

/// <summary>
/// Reads the name of a language as tables and the command line write it: a <see cref="DeviceLanguage"/> name in any
/// letter case ("Russian", "RUSSIAN"), its number ("30"), or one of the short codes "en", "eng", "ru" and "rus".
/// Letter case is compared ordinally, so a machine's own culture (Turkish dotted and dotless i) changes nothing;
/// surrounding white space is ignored.
/// </summary>
public static class LanguageNames
{
    private static readonly FrozenDictionary<string, DeviceLanguage> names = BuildNames();

    public static bool TryParse(string? text, out DeviceLanguage language)
    {
        if (text is not null && names.TryGetValue(text.Trim(), out language))
        {
            return true;
        }
        language = DeviceLanguage.Unknown;
        return false;
    }

    private static FrozenDictionary<string, DeviceLanguage> BuildNames()
    {
        var all = new Dictionary<string, DeviceLanguage>(StringComparer.OrdinalIgnoreCase)
        {
            ["en"] = DeviceLanguage.English,
            ["eng"] = DeviceLanguage.English,
            ["ru"] = DeviceLanguage.Russian,
            ["rus"] = DeviceLanguage.Russian,
        };
        foreach (var language in Enum.GetValues<DeviceLanguage>())
        {
            all[language.ToString()] = language;
            all[((int)language).ToString(CultureInfo.InvariantCulture)] = language;
        }
        return all.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }
}
