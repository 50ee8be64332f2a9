/*
 * Checks that masked numbers read back correctly and that the plain number is not what is kept in
 * memory. Assignments draw a varying offset, so the cases repeat many times instead of trusting
 * one draw.
 */
using System.Reflection;
using Tarnvik.Helpers.Security;

namespace Tarnvik.Helpers.Tests.Security;

public class MaskedValueTests
{
    /// <summary>
    /// The extreme values matter because adding an offset to them can overflow, and reading must
    /// still return the exact number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(123_456_789)]
    public void AMaskedWholeNumberReadsBackExactly(int value)
    {
        for (var i = 0; i < 50; i++)
        {
            SInt masked = value;
            int read = masked;
            Assert.Equal(value, read);
            Assert.Equal(value.ToString(), masked.ToString());
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.75f)]
    [InlineData(0f)]
    [InlineData(1000f)]
    public void AMaskedFloatReadsBackWithinTheResolutionOfItsOffset(float value)
    {
        // The tolerance grows with the value because float precision is relative: 1000 allows
        // 0.001, while 0.1 falls back to the floor of 0.00001.
        var tolerance = Math.Max(1e-5f, Math.Abs(value) * 1e-6f);
        for (var i = 0; i < 50; i++)
        {
            var masked = new SFloat(value);
            Assert.InRange(masked.Value, value - tolerance, value + tolerance);
        }
    }

    [Fact]
    public void ThePlainValueIsNotWhatIsStoredAndEveryAssignmentMasksAnew()
    {
        var stored = new HashSet<int>();
        var masked = new SInt(0);
        for (var i = 0; i < 20; i++)
        {
            masked.Value = 1234;
            stored.Add(StoredPart(masked));
        }

        Assert.Equal(1234, masked.Value);
        Assert.True(stored.Count > 1, "every assignment draws a new offset");
        Assert.Contains(stored, part => part != 1234);
    }

    /// <summary>
    /// Reads the private field by name, so renaming it breaks this lookup only at run time.
    /// </summary>
    private static int StoredPart(SInt masked) =>
        (int)typeof(SInt).GetField("maskedValue", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(masked)!;
}
