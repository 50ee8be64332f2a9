namespace Tarnvik.Helpers.Security;

/// <summary>
/// A float kept in memory as two parts whose sum is the value, so that the plain value never sits there for a memory
/// scanner to find. Every assignment draws a new random offset. The sum comes back rounded to the float resolution at
/// the offset's size: within about 4e-6 for values up to 32.
/// </summary>
public struct SFloat
{
    /// <summary>Offsets are drawn from [-OffsetMagnitude, OffsetMagnitude].</summary>
    private const float OffsetMagnitude = 32f;

    private float maskedValue;
    private float offset;

    public SFloat(float value)
    {
        Value = value;
    }

    public float Value
    {
        readonly get => maskedValue + offset;
        set
        {
            var r = default(RandomSource).Range(-OffsetMagnitude, OffsetMagnitude);
            maskedValue = value - r;
            offset = r;
        }
    }

    public static implicit operator SFloat(float value) => new(value);

    public static implicit operator float(SFloat value) => value.Value;

    public override readonly string ToString() => Value.ToString();
}
