using System.Globalization;
using System.Numerics;

namespace Core.Utils;

/// <summary>
/// Reads numbers out of table cells with the invariant culture. Whole-number types take white space, a leading sign and
/// digits only; fractional types also take ',' as a digit-group separator, a '.' fraction and an exponent. Infinities
/// and NaN are refused.
/// </summary>
internal static class CellNumbers
{
    private const int ShortDigits = 7;

    private static readonly float[] powersOfTen = [1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f];

    public static bool TryParse<T>(string text, out T value)
        where T : struct, INumber<T>
    {
        if (typeof(T) == typeof(float) && TryParseShortDecimal(text, out var quick))
        {
            value = (T)(object)quick;
            return true;
        }
        if (T.TryParse(text, StylesOf<T>(), CultureInfo.InvariantCulture, out var parsed) && T.IsFinite(parsed))
        {
            value = parsed;
            return true;
        }
        value = T.Zero;
        return false;
    }

    private static NumberStyles StylesOf<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(decimal) || typeof(T) == typeof(Half)
            ? NumberStyles.Float | NumberStyles.AllowThousands
            : NumberStyles.Integer;

    // Most cells are plain decimals such as "1.25" or "-30". With at most seven digits, both the digits as a whole
    // number and the power of ten are exact floats, so one correctly rounded division gives the very float the full
    // parser gives. Anything else goes to the full parser.
    private static bool TryParseShortDecimal(string text, out float value)
    {
        value = 0f;
        var i = 0;
        var negative = false;
        if (text.Length > 0 && text[0] is '-' or '+')
        {
            negative = text[0] == '-';
            i = 1;
        }
        var mantissa = 0;
        var digits = 0;
        var fraction = -1;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c is >= '0' and <= '9')
            {
                if (++digits > ShortDigits)
                {
                    return false;
                }
                mantissa = (mantissa * 10) + (c - '0');
                if (fraction >= 0)
                {
                    fraction++;
                }
            }
            else if (c == '.' && fraction < 0)
            {
                fraction = 0;
            }
            else
            {
                return false;
            }
        }
        if (digits == 0)
        {
            return false;
        }
        var magnitude = mantissa / powersOfTen[Math.Max(fraction, 0)];
        value = negative ? -magnitude : magnitude;
        return true;
    }
}
