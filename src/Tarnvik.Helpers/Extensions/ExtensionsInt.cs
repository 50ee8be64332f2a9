namespace Tarnvik.Helpers.Extensions;

public static class ExtensionsInt
{
    /// <summary>
    /// The remainder that takes the period's sign: in [0, period) for a positive period, in (period, 0] for a negative
    /// one, so −1 mod 5 is 4 and 7 mod −5 is −3. A period of 0 gives <paramref name="self"/> unchanged. Never overflows.
    /// </summary>
    public static int Mod(this int self, int period)
    {
        if (period == 0)
        {
            return self;
        }
        if (period == -1)
        {
            // int.MinValue % -1 overflows; every number is a multiple of -1.
            return 0;
        }
        var remainder = self % period;
        return remainder != 0 && (remainder < 0) != (period < 0) ? remainder + period : remainder;
    }
}
