using System.Text.RegularExpressions;

namespace Tarnvik.Localization;

/// <summary>
/// The {name} tokens of a phrase: an opening brace, ASCII letters, digits or underscores, a closing brace, where digits
/// alone ({0}) are a format placeholder and no token. The pattern is compiled once, when the program is built.
/// </summary>
internal static partial class ComplexPhrase
{
    /// <summary>The pattern as written; ECMAScript rules keep \d to the ASCII digits.</summary>
    public const string Pattern = @"(?!{\d+}){([a-zA-Z\d_]+)}";

    /// <summary>Every token of <paramref name="phrase"/> replaced by what <paramref name="resolve"/> gives for its name.</summary>
    public static string Replace(string phrase, Func<string, string> resolve) =>
        Token().Replace(phrase, match => resolve(match.Groups[1].Value));

    [GeneratedRegex(Pattern, RegexOptions.ECMAScript)]
    private static partial Regex Token();
}
