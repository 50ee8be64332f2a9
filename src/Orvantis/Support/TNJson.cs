using System.Collections;
using System.Globalization;
using System.Text;

namespace Orvantis;

/// <summary>
/// The analytics library's JSON, which is also its wire format. Values are read into and written from: a map of string
/// to value for objects (<see cref="OrderedDictionary{TKey, TValue}"/> when read, members in their order), a list of
/// values for arrays (<see cref="List{T}"/> of object), a string, a 64-bit integer, a double, a boolean, or null.
/// <para>
/// Writing: no white space; strings escape backspace, tab, line feed, form feed and carriage return as \b \t \n \f \r, the
/// double quote and the backslash with a backslash, keep the characters 32 to 126, and write every other UTF-16 code
/// unit as \u and four lower-case hexadecimal digits; the solidus stays as it is. Integers of any width are decimal
/// digits. Floats and doubles are their shortest invariant text that reads back to the same value, always with a point
/// ("2.0", "1.0E+20"), so that a reader that takes a number with a point for a double reads them back as doubles;
/// NaN and the infinities, which JSON cannot hold, are written as null. Any other value is a string of its invariant
/// text.
/// </para>
/// </summary>
public static class TNJson
{
    /// <summary>The JSON text of <paramref name="obj"/>.</summary>
    public static string Serialize(object? obj)
    {
        var text = new StringBuilder();
        WriteValue(text, obj);
        return text.ToString();
    }

    /// <summary>
    /// Null for a null text, else the value it holds (see <see cref="TNJsonReader"/> for how it reads); text after the
    /// value is ignored.
    /// </summary>
    /// <exception cref="FormatException">A \u escape whose four characters are not hexadecimal.</exception>
    public static object? Deserialize(string? json) => json is null ? null : new TNJsonReader(json).ReadValue();

    /// <summary>Writes one value, as <see cref="Serialize"/> does.</summary>
    public static void WriteValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case char c:
                WriteString(text, c.ToString());
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case float f:
                WriteFloat(text, f);
                break;
            case double d:
                WriteDouble(text, d);
                break;
            case decimal m:
                WriteDouble(text, (double)m);
                break;
            case IDictionary map:
                WriteMap(text, map);
                break;
            case IList list:
                WriteList(text, list);
                break;
            default:
                WriteString(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    /// <summary>Writes <paramref name="value"/> as a JSON string with the escapes above.</summary>
    public static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        var plainFrom = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c is >= ' ' and <= '~' && c != '"' && c != '\\')
            {
                continue;
            }
            text.Append(value, plainFrom, i - plainFrom);
            plainFrom = i + 1;
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                default:
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append(value, plainFrom, value.Length - plainFrom).Append('"');
    }

    public static void WriteDouble(StringBuilder text, double value)
    {
        if (!double.IsFinite(value))
        {
            text.Append("null");
            return;
        }
        AppendWithPoint(text, value.ToString("R", CultureInfo.InvariantCulture));
    }

    public static void WriteFloat(StringBuilder text, float value)
    {
        if (!float.IsFinite(value))
        {
            text.Append("null");
            return;
        }
        AppendWithPoint(text, value.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void AppendWithPoint(StringBuilder text, string number)
    {
        if (number.Contains('.', StringComparison.Ordinal))
        {
            text.Append(number);
            return;
        }
        var exponent = number.IndexOf('E', StringComparison.Ordinal);
        if (exponent < 0)
        {
            text.Append(number).Append(".0");
        }
        else
        {
            text.Append(number, 0, exponent).Append(".0").Append(number, exponent, number.Length - exponent);
        }
    }

    private static void WriteMap(StringBuilder text, IDictionary map)
    {
        text.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first)
            {
                text.Append(',');
            }
            first = false;
            WriteString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
            text.Append(':');
            WriteValue(text, entry.Value);
        }
        text.Append('}');
    }

    private static void WriteList(StringBuilder text, IList list)
    {
        text.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            WriteValue(text, list[i]);
        }
        text.Append(']');
    }
}
