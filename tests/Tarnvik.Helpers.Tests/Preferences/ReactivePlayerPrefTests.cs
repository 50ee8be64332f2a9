/*
 * Checks preference objects that keep one typed value under a string key and raise an event when a
 * write changes it. The tests compare the object's Value with the raw entry in an in-memory store,
 * so that both the stored form and the fallback to the default are pinned down. The restart test
 * goes through disk instead: it writes and saves with one file store, then reads with a second one
 * over the same folder.
 */
using System.Globalization;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Tarnvik.Helpers.Preferences;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Tests.Preferences;

public sealed class ReactivePlayerPrefTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the store starts empty and
    /// the tests can reuse keys such as "level" and "sound".
    /// </summary>
    private readonly MemoryPreferenceStore store = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnvik-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the restart test uses the folder, so for the others there is normally nothing to
        // delete, and Directory.Delete would throw on a missing path.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ABooleanReadsItsDefaultFromAnEmptyStoreAndSettingTheSameWritesNothing()
    {
        var sound = new ReactivePlayerPrefBool("sound", true, store);
        var calls = 0;
        sound.OnChanged.AddBaseListener(() => calls++);

        Assert.True(sound.Value);
        Assert.True(sound.IsDefault);
        sound.Value = true;

        Assert.False(store.HasKey("sound"));
        Assert.Equal(0, calls);

        sound.Value = false;
        // The -1 fallback tells a stored 0 from a missing key, which shows that false is kept as
        // the integer 0.
        Assert.Equal((0, 1, false), (store.GetInt("sound", -1), calls, sound.IsDefault));
    }

    [Fact]
    public void ObjectsWithTheSameKeySeeEachOthersWritesButOnlyTheWriterNotifies()
    {
        var writer = new ReactivePlayerPrefInt("level", 1, store);
        var reader = new ReactivePlayerPrefInt("level", 1, store);
        var seen = new List<string>();
        writer.OnChanged.AddListener(v => seen.Add($"writer {v}"));
        reader.OnChanged.AddListener(v => seen.Add($"reader {v}"));

        writer.Value = 4;
        // The reader's current value comes from the common store and is already 4, so this counts
        // as no change and its listener stays silent.
        reader.Value = 4;

        Assert.Equal(4, reader.Value);
        Assert.Equal(["writer 4"], seen);
    }

    [Fact]
    public void OnlyTheWriteRaisesAndItCarriesTheNewValue()
    {
        var volume = new ReactivePlayerPrefFloat("volume", 1f, store);
        var seen = new List<float>();
        volume.OnChanged.AddListener(seen.Add);

        volume.Value = 0.5f;
        volume.Value = 0.5f;
        volume.Value = 1f;

        Assert.Equal([0.5f, 1f], seen);
        Assert.Equal(1f, store.GetFloat("volume"));
    }

    public static TheoryData<string> Kinds => ["bool", "int", "float", "string", "date", "span"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AValueSurvivesARestartOfTheStore(string kind)
    {
        var before = new FilePreferenceStore(folder);
        IReadWriteReactive written = Make(kind, before);
        var value = SampleOf(kind);
        written.Value = value;
        // The save must come before the second store is made, since that store can learn the value
        // only from the folder.
        Assert.True(before.Save());

        var after = new FilePreferenceStore(folder);
        IReadOnlyReactive read = Make(kind, after);

        Assert.Equal(value, read.Value);
    }

    [Fact]
    public void ADateIsStoredInTheInvariantGeneralFormAndLosesItsMilliseconds()
    {
        var seen = new ReactivePlayerPrefDateTime("seen", DateTime.MinValue, store);

        seen.Value = new DateTime(2026, 12, 31, 23, 59, 58, 750);

        Assert.Equal("12/31/2026 23:59:58", store.GetString("seen"));
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 58), seen.Value);
    }

    /// <summary>
    /// Extra white space is tolerated, a bare time lands on 0001-01-01 instead of today, and text
    /// in day.month.year order or no text at all falls back to the default of 2000-01-01.
    /// </summary>
    [Theory]
    [InlineData(" 12/31/2026   23:59:58 ", "2026-12-31T23:59:58")]
    [InlineData("23:59:58", "0001-01-01T23:59:58")]
    [InlineData("31.12.2026", null)]
    [InlineData("", null)]
    public void ADateIsReadWithWhiteSpaceAllowedAndNoDateFilledIn(string text, string? expected)
    {
        var fallback = new DateTime(2000, 1, 1);
        store.SetString("seen", text);

        var value = new ReactivePlayerPrefDateTime("seen", fallback, store).Value;

        Assert.Equal(expected is null ? fallback : DateTime.Parse(expected, CultureInfo.InvariantCulture), value);
    }

    /// <summary>
    /// A day is 86,400,000 ms, so 0.0000123 days is 1,062.72 ms, which reads back as 1,063.
    /// </summary>
    [Theory]
    [InlineData(1.5, 129_600_000)]
    [InlineData(0.0000123, 1_063)]
    [InlineData(-2, -172_800_000)]
    public void ASpanIsKeptInFloatDaysAndReadBackToTheNearestMillisecond(double days, long expectedMilliseconds)
    {
        var span = new ReactivePlayerPrefTimeSpan("cooldown", TimeSpan.Zero, store);

        span.Value = TimeSpan.FromDays(days);

        Assert.Equal((float)days, store.GetFloat("cooldown"));
        Assert.Equal(TimeSpan.FromMilliseconds(expectedMilliseconds), span.Value);
    }

    [Fact]
    public void AMissingSpanReadsAsTheDefaultItselfAndAnUnreadableOneToo()
    {
        // Near 365 days a float can step only by about 2.6 seconds, so this default would come
        // back altered if it passed through the stored form.
        var year = TimeSpan.FromDays(365.123456789);
        var span = new ReactivePlayerPrefTimeSpan("cooldown", year, store);

        Assert.Equal(year, span.Value);
        Assert.True(span.IsDefault);

        store.SetFloat("cooldown", float.PositiveInfinity);
        Assert.Equal(year, span.Value);
    }

    [Fact]
    public void AKeyHoldingAnotherKindReadsAsTheDefault()
    {
        store.SetString("level", "high");

        Assert.Equal(3, new ReactivePlayerPrefInt("level", 3, store).Value);
        Assert.True(new ReactivePlayerPrefBool("level", true, store).Value);
    }

    /// <summary>
    /// A null formats as nothing, hence the two spaces in the second message. The text "true" is
    /// refused as well: the setter checks the type and does not parse.
    /// </summary>
    [Theory]
    [InlineData(5, "Trying to set 5 to Boolean")]
    [InlineData(null, "Trying to set  to Boolean")]
    [InlineData("true", "Trying to set true to Boolean")]
    public void TheUntypedSetterRefusesAnotherTypeWithAnError(object? value, string expected)
    {
        IReadWriteReactive sound = new ReactivePlayerPrefBool("sound", false, store);
        using var capture = Log.Capture();

        sound.Value = value;

        Assert.Equal([expected], capture.Messages(LogLevel.Error));
        Assert.False(store.HasKey("sound"));
    }

    [Fact]
    public void TheUntypedSetterTakesTheRightTypeAndNotifies()
    {
        var sound = new ReactivePlayerPrefBool("sound", false, store);
        var calls = 0;
        sound.OnChanged.AddBaseListener(() => calls++);

        ((IReadWriteReactive)sound).Value = true;

        Assert.Equal((1, 1), (store.GetInt("sound"), calls));
    }

    [Fact]
    public void ATextCannotBeSetToNull()
    {
        var name = new ReactivePlayerPrefString("name", "Hero", store);

        Assert.Throws<ArgumentNullException>(() => name.Value = null!);
        Assert.Equal("Hero", name.Value);
    }

    [Fact]
    public void PrintsAsKeyEqualsValue()
    {
        store.SetInt("level", 3);

        Assert.Equal("level=3", new ReactivePlayerPrefInt("level", 0, store).ToString());
        Assert.Equal("name=Hero", new ReactivePlayerPrefString("name", "Hero", store).ToString());
    }

    private static IReadWriteReactive Make(string kind, IPreferenceStore on) => kind switch
    {
        "bool" => new ReactivePlayerPrefBool("key", false, on),
        "int" => new ReactivePlayerPrefInt("key", 0, on),
        "float" => new ReactivePlayerPrefFloat("key", 0f, on),
        "string" => new ReactivePlayerPrefString("key", "", on),
        "date" => new ReactivePlayerPrefDateTime("key", default, on),
        _ => new ReactivePlayerPrefTimeSpan("key", TimeSpan.Zero, on),
    };

    /// <summary>
    /// Each sample differs from the default given in Make. An equal value would write nothing, and
    /// the restart test would pass without having stored anything.
    /// </summary>
    private static object SampleOf(string kind) => kind switch
    {
        "bool" => true,
        "int" => -42,
        "float" => 0.1f,
        "string" => "«Осада»",
        "date" => DateTime.Parse("02/29/2028 07:08:09", CultureInfo.InvariantCulture),
        _ => TimeSpan.FromHours(6),
    };
}
