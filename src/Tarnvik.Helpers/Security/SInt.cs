namespace Tarnvik.Helpers.Security;

/// <summary>
/// A whole number kept in memory as two parts whose sum is the value, so that the plain value never sits there for a
/// memory scanner to find. Every assignment draws a new random offset; the sum wraps in 32 bits, so every value comes
/// back exactly.
/// </summary>
public struct SInt
{
    /// <summary>Offsets are drawn from [-OffsetMagnitude, OffsetMagnitude).</summary>
    private const int OffsetMagnitude = 1 << 20;

    private int maskedValue;
    private int offset;

    public SInt(int value)
    {
        Value = value;
    }

    public int Value
    {
        readonly get => unchecked(maskedValue + offset);
        set
        {
            var r = Random.Shared.Next(-OffsetMagnitude, OffsetMagnitude);
            maskedValue = unchecked(value - r);
            offset = r;
        }
    }

    public static implicit operator SInt(int value) => new(value);

    public static implicit operator int(SInt value) => value.Value;

    public override readonly string ToString() => Value.ToString();
}
