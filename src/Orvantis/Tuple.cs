using System.Globalization;

namespace Orvantis;

/// <summary>
/// One user property: its key and its value in the field of its type — 0 a whole number (<see cref="LongValue"/>), 1 a
/// floating one (<see cref="DoubleValue"/>), 2 a boolean (<see cref="BoolValue"/>), 3 a text (<see cref="StringValue"/>).
/// </summary>
public sealed class Tuple
{
    public const int TypeLong = 0;
    public const int TypeDouble = 1;
    public const int TypeBool = 2;
    public const int TypeString = 3;

    public Tuple(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    public string Key { get; }

    public string StringValue { get; set; } = string.Empty;

    public long LongValue { get; set; }

    public double DoubleValue { get; set; }

    public bool BoolValue { get; set; }

    public int Type { get; set; } = TypeString;

    /// <summary>
    /// Stores <paramref name="value"/>: a 32- or 64-bit signed integer as a whole number, a float or double as a floating
    /// one, a boolean as itself, anything else (other integer widths too) as its invariant text.
    /// </summary>
    public void SetValue(object? value)
    {
        switch (value)
        {
            case int or long:
                LongValue = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                Type = TypeLong;
                break;
            case float f:
                // Through the float's own shortest text, so 2.5f is 2.5 and 0.1f is 0.1, not its binary widening.
                DoubleValue = double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
                Type = TypeDouble;
                break;
            case double d:
                DoubleValue = d;
                Type = TypeDouble;
                break;
            case bool b:
                BoolValue = b;
                Type = TypeBool;
                break;
            default:
                StringValue = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
                Type = TypeString;
                break;
        }
    }

    /// <summary>The value of the field its type names.</summary>
    public object GetValue() => Type switch
    {
        TypeBool => BoolValue,
        TypeDouble => DoubleValue,
        TypeLong => LongValue,
        _ => StringValue,
    };
}
