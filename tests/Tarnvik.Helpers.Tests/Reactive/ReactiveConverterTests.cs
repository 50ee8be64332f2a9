/*
 * Checks the JSON converter that writes a reactive value as the plain value inside it and reads it
 * back. Reading has two routes: a member that already holds a reactive object is filled in place,
 * and an empty one gets a new object if its value type is supported. What the converter cannot
 * handle goes to the error log, which the tests capture. Record exercises both routes, and Sheet
 * is a composite that the converter declines.
 */
using Newtonsoft.Json;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Reactive;

public class ReactiveConverterTests
{
    private static readonly JsonSerializerSettings settings = new() { Converters = [new ReactiveConverter()] };

    /// <summary>
    /// Composites, lists and dictionaries are their own value, so the converter declines them.
    /// ReactiveValue&lt;long&gt; is accepted even though reading one without an existing object is
    /// unsupported.
    /// </summary>
    public static TheoryData<Type, bool> Convertible => new()
    {
        { typeof(ReactiveValue<int>), true },
        { typeof(ReactiveValue<string>), true },
        { typeof(ReactiveValue<long>), true },
        { typeof(Sheet), false },
        { typeof(ReactiveList<ReactiveValue<string>>), false },
        { typeof(ReactiveDictionary<string, ReactiveValue<double>>), false },
        { typeof(int), false },
        { typeof(string), false },
    };

    [Theory]
    [MemberData(nameof(Convertible))]
    public void ConvertsReactiveValuesButNotWhatIsItsOwnValue(Type type, bool expected)
    {
        Assert.Equal(expected, new ReactiveConverter().CanConvert(type));
    }

    [Fact]
    public void WritesEachReactiveValueAsItsPlainValue()
    {
        var record = new Record();
        record.Level.Value = 7;
        record.Weapon.Value = "rocket";
        record.Coins.Value = 2.5;
        record.Sound.Value = true;

        var json = JsonConvert.SerializeObject(record, settings);

        // Speed and Big hold no reactive object at all, while Title holds one whose value is null;
        // the three look alike in JSON.
        Assert.Equal("{\"Level\":7,\"Weapon\":\"rocket\",\"Coins\":2.5,\"Sound\":true,\"Title\":null,\"Speed\":null,\"Big\":null}", json);
    }

    [Fact]
    public void ReadingFillsTheReactiveObjectsTheRecordAlreadyHoldsWithoutNotifying()
    {
        var record = new Record();
        var level = record.Level;
        var notified = new List<string>();
        record.Level.OnChanged.AddBaseListener(() => notified.Add("level"));
        record.Weapon.OnChanged.AddBaseListener(() => notified.Add("weapon"));
        record.Title.OnChanged.AddBaseListener(() => notified.Add("title"));
        // A non-null start makes the null in the JSON a real change. Setting it raises the event,
        // so the list is cleared before the reading begins.
        record.Title.Value = "old";
        notified.Clear();

        JsonConvert.PopulateObject("{\"Level\":7,\"Weapon\":\"gun\",\"Coins\":1e3,\"Sound\":true,\"Title\":null}", record, settings);

        // Level has no setter, so the value has to go into the existing object, where its
        // listeners remain attached.
        Assert.Same(level, record.Level);
        Assert.Equal((7, "gun", 1000.0, true, (string?)null), (record.Level.Value, record.Weapon.Value, record.Coins.Value, record.Sound.Value, record.Title.Value));
        Assert.Empty(notified);
    }

    [Fact]
    public void AWrittenRecordReadsBackIntoAFreshOne()
    {
        var record = new Record();
        record.Level.Value = -3;
        record.Weapon.Value = "«ядро»";
        record.Coins.Value = 0.1;
        // Speed starts as null in the copy, so this member takes the route that makes a new
        // object.
        record.Speed = new ReactiveValue<float>(1.25f);

        var copy = JsonConvert.DeserializeObject<Record>(JsonConvert.SerializeObject(record, settings), settings)!;

        Assert.Equal((-3, "«ядро»", 0.1, 1.25f), (copy.Level.Value, copy.Weapon.Value, copy.Coins.Value, copy.Speed!.Value));
    }

    public static TheoryData<string, Type, object> Creatable => new()
    {
        { "1.5", typeof(ReactiveValue<float>), 1.5f },
        { "4", typeof(ReactiveValue<int>), 4 },
        { "4", typeof(ReactiveValue<double>), 4.0 },
        { "\"text\"", typeof(ReactiveValue<string>), "text" },
        { "false", typeof(ReactiveValue<bool>), false },
    };

    [Theory]
    [MemberData(nameof(Creatable))]
    public void WithoutAnExistingObjectAReactiveValueOfAPlainTypeIsMade(string json, Type type, object expected)
    {
        var made = Assert.IsAssignableFrom<IReadOnlyReactive>(JsonConvert.DeserializeObject(json, type, settings));

        Assert.IsType(type, made);
        Assert.Equal(expected, made.Value);
    }

    [Fact]
    public void ReadingAnUnsupportedTypeWithoutAnExistingObjectLogsAndLeavesTheMemberEmpty()
    {
        using var capture = Log.Capture();

        // Big comes first, so the Level after it proves that reading goes on past the failure. The
        // empty quotes in the message are the absent existing value.
        var record = JsonConvert.DeserializeObject<Record>("{\"Big\":12,\"Level\":3}", settings)!;

        Assert.Null(record.Big);
        Assert.Equal(3, record.Level.Value);
        Assert.Equal(["Reading '12' as 'ReactiveValue<Int64>' into '' is not implemented"], capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void WritingWhatIsNotAReactiveValueLogsADataLossAndWritesNull()
    {
        using var capture = Log.Capture();
        using var text = new StringWriter();
        using var writer = new JsonTextWriter(text);

        // The converter is called directly because the serializer would skip it for a Sheet, for
        // which CanConvert is false.
        new ReactiveConverter().WriteJson(writer, new Sheet(), JsonSerializer.Create(settings));
        writer.Flush();

        Assert.Equal("null", text.ToString());
        Assert.Equal(["Data loss: sheet"], capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ACompositeIsWrittenAsAnObjectOfPlainValues()
    {
        var sheet = new Sheet();
        sheet.Strength.Value = 4;

        // The serializer walks the composite itself and uses the converter for Strength; neither
        // Value nor OnChanged appears in the output.
        Assert.Equal("{\"Strength\":4}", JsonConvert.SerializeObject(sheet, settings));
    }

    private sealed class Record
    {
        public ReactiveValue<int> Level { get; } = new();

        public ReactiveValue<string> Weapon { get; } = new("");

        public ReactiveValue<double> Coins { get; } = new();

        public ReactiveValue<bool> Sound { get; } = new();

        public ReactiveValue<string?> Title { get; } = new();

        public ReactiveValue<float>? Speed { get; set; }

        public ReactiveValue<long>? Big { get; set; }
    }

    private sealed class Sheet : ReactiveBase<Sheet>
    {
        public ReactiveValue<int> Strength { get; } = new();

        /// <summary>
        /// Supplies the text after "Data loss:" in the logged error.
        /// </summary>
        public override string ToString() => "sheet";
    }
}
