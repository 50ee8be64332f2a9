using System.Globalization;
using System.Text;

namespace Orvantis;

/// <summary>
/// Reads one JSON value the forgiving way the library always has:
/// <list type="bullet">
/// <item>White space is skipped; the next character decides: '{' an object, '[' an array, '"' a string, '-' or a digit
/// a number; anything else is a word up to the next white space or structural character, which must be true, false or
/// null, else there is no value (null).</item>
/// <item>Objects: a string key, a colon and a value per member; commas are skipped; a repeated key keeps its last value;
/// a missing colon, a key that is no string, or the end of the text makes the whole object null.</item>
/// <item>Arrays: values up to the closing bracket, commas skipped; the end of the text, or something that is no value,
/// makes the whole array null.</item>
/// <item>Strings: up to the next unescaped double quote or the end of the text. \" \\ \/ give that character, \b \f \n \r
/// \t the control character, \u and four hexadecimal digits that UTF-16 code unit; any other escape is dropped with its
/// backslash.</item>
/// <item>Numbers: the word; with a point in it a double, else a 64-bit integer, in the invariant culture; a word that
/// does not read gives 0.</item>
/// </list>
/// Nesting deeper than <see cref="MaxDepth"/> reads as null, so a hostile text cannot exhaust the stack.
/// </summary>
internal struct TNJsonReader
{
    public const int MaxDepth = 128;

    private readonly string json;
    private int position;
    private int depth;

    public TNJsonReader(string json)
    {
        this.json = json;
        position = 0;
        depth = 0;
    }

    /// <exception cref="FormatException">A \u escape whose four characters are not hexadecimal.</exception>
    public object? ReadValue()
    {
        SkipWhiteSpace();
        if (position >= json.Length)
        {
            return null;
        }
        return json[position] switch
        {
            '{' => ReadObject(),
            '[' => ReadArray(),
            '"' => ReadString(),
            '-' or (>= '0' and <= '9') => ReadNumber(),
            _ => ReadWord() switch
            {
                "true" => true,
                "false" => false,
                _ => null,
            },
        };
    }

    private OrderedDictionary<string, object?>? ReadObject()
    {
        if (++depth > MaxDepth)
        {
            position = json.Length;
            return null;
        }
        position++;
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        while (true)
        {
            SkipWhiteSpace();
            if (position >= json.Length)
            {
                return null;
            }
            var c = json[position];
            if (c == '}')
            {
                position++;
                depth--;
                return map;
            }
            if (c == ',')
            {
                position++;
                continue;
            }
            if (c != '"')
            {
                return null;
            }
            var key = ReadString();
            SkipWhiteSpace();
            if (position >= json.Length || json[position] != ':')
            {
                return null;
            }
            position++;
            map[key] = ReadValue();
        }
    }

    private List<object?>? ReadArray()
    {
        if (++depth > MaxDepth)
        {
            position = json.Length;
            return null;
        }
        position++;
        var list = new List<object?>();
        while (true)
        {
            SkipWhiteSpace();
            if (position >= json.Length)
            {
                return null;
            }
            var c = json[position];
            if (c == ']')
            {
                position++;
                depth--;
                return list;
            }
            if (c == ',')
            {
                position++;
                continue;
            }
            var before = position;
            var value = ReadValue();
            if (position == before)
            {
                // A colon or a closing brace where a value should be: nothing here reads, and nothing would move on.
                return null;
            }
            list.Add(value);
        }
    }

    private string ReadString()
    {
        position++;
        StringBuilder? text = null;
        var plainFrom = position;
        while (position < json.Length)
        {
            var c = json[position];
            if (c == '"')
            {
                var end = position++;
                return text is null ? json[plainFrom..end] : text.Append(json, plainFrom, end - plainFrom).ToString();
            }
            if (c != '\\')
            {
                position++;
                continue;
            }
            text ??= new StringBuilder();
            text.Append(json, plainFrom, position - plainFrom);
            position++;
            plainFrom = position;
            if (position >= json.Length)
            {
                break;
            }
            var escaped = json[position++];
            switch (escaped)
            {
                case '"' or '\\' or '/':
                    text.Append(escaped);
                    break;
                case 'b':
                    text.Append('\b');
                    break;
                case 'f':
                    text.Append('\f');
                    break;
                case 'n':
                    text.Append('\n');
                    break;
                case 'r':
                    text.Append('\r');
                    break;
                case 't':
                    text.Append('\t');
                    break;
                case 'u':
                    if (position + 4 > json.Length
                        || !int.TryParse(json.AsSpan(position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit))
                    {
                        throw new FormatException($"A \\u escape at {position - 2} is not followed by four hexadecimal digits.");
                    }
                    text.Append((char)unit);
                    position += 4;
                    break;
                default:
                    break;
            }
            plainFrom = position;
        }
        var rest = json[plainFrom..Math.Min(position, json.Length)];
        return text is null ? rest : text.Append(rest).ToString();
    }

    private object ReadNumber()
    {
        var word = ReadWord();
        if (word.Contains('.', StringComparison.Ordinal))
        {
            return double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0d;
        }
        return long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) ? whole : 0L;
    }

    private string ReadWord()
    {
        var start = position;
        while (position < json.Length && !IsWordEnd(json[position]))
        {
            position++;
        }
        return json[start..position];
    }

    private void SkipWhiteSpace()
    {
        while (position < json.Length && char.IsWhiteSpace(json[position]))
        {
            position++;
        }
    }

    private static bool IsWordEnd(char c) =>
        char.IsWhiteSpace(c) || c is '{' or '}' or '[' or ']' or ',' or ':' or '"';
}
