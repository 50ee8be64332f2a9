using System.Globalization;
using System.Text;

namespace Tarnvik.Localization;

/// <summary>
/// Letter case for phrases, in the current culture, since that is the case a player expects of their own language
/// (a Turkish machine upper-cases i to İ). Keys are never case-converted: only phrases pass through here.
/// </summary>
internal static class PhraseCase
{
    public static string Format(string? text, CaseType caseType)
    {
        var phrase = text ?? string.Empty;
        return caseType switch
        {
            CaseType.UpperCase => phrase.ToUpper(CultureInfo.CurrentCulture),
            CaseType.LowerCase => phrase.ToLower(CultureInfo.CurrentCulture),
            CaseType.Capitalize => Capitalized(phrase),
            _ => phrase,
        };
    }

    /// <summary>The first letter upper-cased, a letter outside the basic plane included; the rest as written.</summary>
    public static string Capitalized(string text)
    {
        if (string.IsNullOrEmpty(text) || Rune.DecodeFromUtf16(text, out var first, out var length) != System.Buffers.OperationStatus.Done)
        {
            return text;
        }
        var upper = Rune.ToUpper(first, CultureInfo.CurrentCulture);
        return upper == first ? text : upper.ToString() + text[length..];
    }
}
