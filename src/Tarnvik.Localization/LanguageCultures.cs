using System.Globalization;

namespace Tarnvik.Localization;

/// <summary>
/// The culture that numbers and dates in a phrase are written in: the one of the language the phrase is in, never the
/// machine's, so that a Russian phrase reads "1,5" and an English one "1.5" on any machine. A language the machine has
/// no culture data for, and <see cref="DeviceLanguage.Unknown"/>, write in the invariant culture.
/// </summary>
public static class LanguageCultures
{
    private static readonly CultureInfo?[] cultures = new CultureInfo?[Enum.GetValues<DeviceLanguage>().Length];

    /// <summary>The culture of <paramref name="language"/>: its neutral culture ("ru"), else the invariant one.</summary>
    public static CultureInfo Of(DeviceLanguage language)
    {
        var index = (int)language;
        if ((uint)index >= (uint)cultures.Length)
        {
            return CultureInfo.InvariantCulture;
        }
        return cultures[index] ??= Find(LocaleLanguages.CultureName(language));
    }

    /// <summary>
    /// The culture of the language the general table answers in now: the current language when the table has it,
    /// else its first language, whose phrases stand in for the others; the current language's without a table.
    /// </summary>
    public static CultureInfo OfPhrases()
    {
        var language = Localizator.Language;
        var languages = Localizator.Languages;
        if (languages is { Count: > 0 } && !languages.Contains(language))
        {
            language = languages[0];
        }
        return Of(language);
    }

    private static CultureInfo Find(string? name)
    {
        if (name is null)
        {
            return CultureInfo.InvariantCulture;
        }
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
