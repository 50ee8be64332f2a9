/*
 * Pins down the exact text that TNJson writes and the lenient way it reads. Tables of single
 * values come first, followed by objects, nesting and bad escapes. Round trips with seeded random
 * doubles and events then check that writing and reading agree, so a failure repeats with the same
 * data on the next run.
 */
using System.Globalization;

namespace Orvantis.Tests;

public class TNJsonTests
{
    public static TheoryData<object?, string> Written() => new()
    {
        { null, "null" },
        { true, "true" },
        { false, "false" },
        { "plain /path", "\"plain /path\"" },
        { "\"q\" \\ b", "\"\\\"q\\\" \\\\ b\"" },
        { "\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"" },
        { "\u0001\u001f\u007f", "\"\\u0001\\u001f\\u007f\"" },
        { "é", "\"\\u00e9\"" },
        { "Привет", "\"\\u041f\\u0440\\u0438\\u0432\\u0435\\u0442\"" },
        { "😀", "\"\\ud83d\\ude00\"" },
        { 'x', "\"x\"" },
        { (sbyte)-5, "-5" },
        { (byte)200, "200" },
        { (short)-300, "-300" },
        { (ushort)60000, "60000" },
        { -7, "-7" },
        { 4_000_000_000u, "4000000000" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { 1.5, "1.5" },
        { 2.0, "2.0" },
        { -0.1, "-0.1" },
        { 1e20, "1.0E+20" },
        { 1.5e-7, "1.5E-07" },
        { 0.1f, "0.1" },
        { 3f, "3.0" },
        { 12.25m, "12.25" },
        { double.NaN, "null" },
        { double.PositiveInfinity, "null" },
        { float.NegativeInfinity, "null" },
        { DayOfWeek.Friday, "\"Friday\"" },
        { new List<object?> { 1, "a", null }, "[1,\"a\",null]" },
        { new object[] { true, 2.5 }, "[true,2.5]" },
        { new Dictionary<int, object?> { [3] = "x" }, "{\"3\":\"x\"}" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void ValuesAreWrittenInTheirWireForm(object? value, string expected)
    {
        Assert.Equal(expected, TNJson.Serialize(value));
    }

    [Fact]
    public void AMapIsWrittenInOrderWithNoBlanks()
    {
        var map = new OrderedDictionary<string, object?> { ["a"] = 1, ["b"] = true, ["c"] = null, ["d"] = "\"\n" };

        Assert.Equal("{\"a\":1,\"b\":true,\"c\":null,\"d\":\"\\\"\\n\"}", TNJson.Serialize(map));
    }

    /// <summary>
    /// A number is read as a double only if it contains a point: "-0.25e2" gives -25.0, while "1e5"
    /// is tried as a long, fails and gives 0. Overflow gives 0 as well. An unknown escape vanishes
    /// with its letter, so "a\qb" reads as "ab". An unclosed string keeps what was read, but an
    /// unclosed object or array gives null.
    /// </summary>
    public static TheoryData<string, object?> Read() => new()
    {
        { "true", true },
        { "  false ", false },
        { "null", null },
        { "nonsense", null },
        { "", null },
        { "42", 42L },
        { "-7", -7L },
        { "1.5", 1.5 },
        { "-0.25e2", -25.0 },
        { "1e5", 0L },
        { "99999999999999999999", 0L },
        { "1.2.3", 0.0 },
        { "\"a\\qb\"", "ab" },
        { "\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\\/\b\f\n\r\t" },
        { "\"\\u00e9\\u041F\"", "éП" },
        { "\"unterminated", "unterminated" },
        { "\"ends in a backslash\\", "ends in a backslash" },
        { "{\"a\" 1}", null },
        { "{\"a\":1", null },
        { "[1,2", null },
        { "[1,:]", null },
        { "{1:2}", null },
    };

    [Theory]
    [MemberData(nameof(Read))]
    public void TextsReadAsTheForgivingReaderReadsThem(string json, object? expected)
    {
        Assert.Equal(expected, TNJson.Deserialize(json));
    }

    /// <summary>
    /// The repeated "x" keeps its first place in the order but takes the later value, 3. The
    /// doubled comma is skipped.
    /// </summary>
    [Fact]
    public void AnObjectKeepsItsMembersInOrderAndTheLastOfARepeatedKey()
    {
        var value = TNJson.Deserialize("{ \"x\" : 1.5 , \"y\":[1,2],, \"z\":\"a\\qb\", \"x\": 3 }");

        var map = Assert.IsType<OrderedDictionary<string, object?>>(value);
        Assert.Equal(["x", "y", "z"], map.Keys);
        Assert.Equal(3L, map["x"]);
        Assert.Equal(new List<object?> { 1L, 2L }, map["y"]);
        Assert.Equal("ab", map["z"]);
    }

    [Fact]
    public void TheSpecimenObjectReadsAsADoubleAListOfLongsAndAText()
    {
        var map = Assert.IsType<OrderedDictionary<string, object?>>(TNJson.Deserialize("{\"x\":1.5,\"y\":[1,2],\"z\":\"a\\qb\"}"));

        Assert.IsType<double>(map["x"]);
        Assert.All(Assert.IsType<List<object?>>(map["y"]), item => Assert.IsType<long>(item));
        Assert.Equal("ab", map["z"]);
    }

    [Theory]
    [InlineData("\"\\uZZZZ\"")]
    [InlineData("\"\\u12\"")]
    public void ABadUnicodeEscapeThrowsAFormatException(string json)
    {
        Assert.Throws<FormatException>(() => TNJson.Deserialize(json));
    }

    [Fact]
    public void NestingDeeperThanTheBoundReadsAsNullInsteadOfExhaustingTheStack()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test process, so the
        // reader has to stop at a depth limit. The 100 levels below show that ordinary nesting
        // stays within it.
        var deep = new string('[', 200_000) + new string(']', 200_000);

        Assert.Null(TNJson.Deserialize(deep));
        Assert.NotNull(TNJson.Deserialize(new string('[', 100) + new string(']', 100)));
    }

    [Fact]
    public void DoublesReadBackToTheSameValue()
    {
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            // Random bit patterns spread the values over the whole range of exponents, including
            // very small and very large ones.
            var value = BitConverter.Int64BitsToDouble(random.NextInt64());
            // These are written as null and could not read back as a double.
            if (!double.IsFinite(value))
            {
                continue;
            }
            Assert.Equal(value, Assert.IsType<double>(TNJson.Deserialize(TNJson.Serialize(value))));
        }
        // 0.1f is written as "0.1"; that reads as the double 0.1, which narrows to the same float.
        Assert.Equal(0.1f, (float)(double)TNJson.Deserialize(TNJson.Serialize(0.1f))!);
    }

    [Fact]
    public void ARandomEventWrittenThenReadBackIsTheSameEvent()
    {
        var random = new Random(1234);
        for (var i = 0; i < 200; i++)
        {
            var e = RandomEvent(random);
            var json = e.ToJson();

            var read = OrvantisEventCodec.Decode(Assert.IsAssignableFrom<IDictionary<string, object?>>(TNJson.Deserialize(json)));

            // Equal JSON alone would miss a property that the event does not write, so the
            // properties are also compared one by one.
            Assert.Equal(json, read.ToJson());
            foreach (var property in typeof(OrvantisEvent).GetProperties())
            {
                Assert.Equal(property.GetValue(e), property.GetValue(read));
            }
        }
    }

    /// <summary>
    /// Fills the properties by reflection, so a newly added one joins the round trip without a
    /// change here. A type other than string, int, long or bool is given a double, and SetValue
    /// throws if the property cannot take it.
    /// </summary>
    private static OrvantisEvent RandomEvent(Random random)
    {
        var e = new OrvantisEvent();
        foreach (var property in typeof(OrvantisEvent).GetProperties())
        {
            object value = property.PropertyType == typeof(string) ? RandomText(random)
                : property.PropertyType == typeof(int) ? random.Next(int.MinValue, int.MaxValue)
                : property.PropertyType == typeof(long) ? random.NextInt64(long.MinValue, long.MaxValue)
                : property.PropertyType == typeof(bool) ? random.Next(2) == 1
                : (object)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-10, 12)));
            property.SetValue(e, value);
        }
        return e;
    }

    /// <summary>
    /// Builds 0 to 23 characters that strain the escaping: control characters, JSON punctuation,
    /// Cyrillic, surrogates that are mostly unpaired, and, in two of six cases, printable ASCII.
    /// Unpaired surrogates survive because each UTF-16 unit is escaped by itself.
    /// </summary>
    private static string RandomText(Random random)
    {
        var length = random.Next(0, 24);
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = random.Next(6) switch
            {
                0 => (char)random.Next(0, 32),
                1 => "\"\\/{}[],:"[random.Next(9)],
                2 => (char)random.Next(0x400, 0x4FF),
                3 => (char)random.Next(0xD800, 0xE000),
                _ => (char)random.Next(32, 127),
            };
        }
        return new string(chars);
    }

    [Fact]
    public void NumbersAreWrittenInTheInvariantCultureWhateverTheThreadsCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Russian writes a decimal comma, so culture-dependent formatting would turn 1.5 into
        // "1,5", which reads as two array items.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            Assert.Equal("[1.5,0.25,-3]", TNJson.Serialize(new object[] { 1.5, 0.25f, -3 }));
        }
        finally
        {
            // Restored even on failure, because the thread may go on to run other tests.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
