/*
 * Boots a Storage on a folder whose Hero.slot is damaged in a chosen way and checks that play can
 * go on. Damaged builds the bad bytes from a valid save, and Damages pairs each kind of damage
 * with the exception it should cause. The main test then follows the whole path: the error is
 * logged, the backup is loaded, and the next timed save replaces the bad file without touching the
 * good backup. A second test damages both files and expects the slot's defaults.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Faults;

/// <summary>A damaged slot file next to a good backup, met by the storage as the game boots it.</summary>
public sealed class DamagedSlotFileTests : IDisposable
{
    /// <summary>
    /// Uses the default key text, so the storage below, built without a key of its own, can read
    /// files made here and the test can read what it saves.
    /// </summary>
    private static readonly JsonSlotSerializer shipped = new(SlotCipherSettings.DefaultKeyText);

    private readonly TempFolder temp = new();
    private readonly Runner runner = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string> Damages => new()
    {
        { "corrupt", "InvalidDataException" },
        { "truncated json", "JsonReaderException" },
        { "truncated enciphered", "CryptographicException" },
        { "empty", "EndOfStreamException" },
        { "wrong signature", "InvalidDataException" },
        { "wrong key", "InvalidDataException" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheBackupIsUsedTheErrorIsLoggedAndTheNextSaveKeepsTheGoodBackup(string damage, string error)
    {
        // The backup holds content 5 and the damaged file comes from content 9, so Describe shows
        // which one was used.
        var backup = TestSlots.Bytes(new HeroSlot().Fill(5), secure: true, shipped);
        File.WriteAllBytes(temp.File("Hero.backup"), backup);
        File.WriteAllBytes(temp.File("Hero.slot"), Damaged(damage));
        using var capture = Log.Capture();

        var storage = new Persistence.Storage();
        storage.InitBegin()
            .AddSlot(() => new HeroSlot())
            .AddDistributor(new LocalDistributor(1f, "slot", temp.Path) { Runner = runner.Host })
            .InitEnd();

        Assert.True(storage.IsInitialized);
        Assert.Equal(new HeroSlot().Fill(5).Describe(), storage.Get<HeroSlot>()!.Describe());
        // Skips what is logged before the first exception, so report[0] is the message from
        // deserializing Hero.
        var report = capture.Entries.SkipWhile(e => e.Level != LogLevel.Exception).ToArray();
        Assert.StartsWith($"Exception '{error}' occurred while deserializing Hero: ", report[0].Message, StringComparison.Ordinal);
        Assert.EndsWith(", detruncated callstack:", report[0].Message, StringComparison.Ordinal);
        Assert.Contains(report, e => e is { Level: LogLevel.Error, Message: "detruncated end." });
        Assert.Contains(report, e => e.Level == LogLevel.Exception && e.Exception?.GetType().Name == error && e.Message.StartsWith("LocalDistributor: ", StringComparison.Ordinal));

        storage.Get<HeroSlot>()!.Wave.Value = 1;
        // The save period is 1 s; the extra 0.05 s carries the clock past it, for one pass.
        runner.Seconds(1.05f);

        // The damaged slot file must not become the backup when the save replaces it.
        Assert.Equal(backup, File.ReadAllBytes(temp.File("Hero.backup")));
        var saved = new HeroSlot();
        using var file = File.OpenRead(temp.File("Hero.slot"));
        // Throws on any error, so the new slot file is proved readable by itself, without help
        // from the backup.
        shipped.Deserialize(file, saved, throwOnError: true);
        Assert.Equal(1, saved.Wave.Value);
    }

    [Fact]
    public void WithBothFilesDamagedTheSlotKeepsItsDefaultsAndTheGameStillStarts()
    {
        File.WriteAllBytes(temp.File("Hero.slot"), [0x00]);
        File.WriteAllBytes(temp.File("Hero.backup"), []);

        var storage = new Persistence.Storage();
        storage.InitBegin()
            .AddSlot(() => new HeroSlot())
            .AddDistributor(new LocalDistributor(1f, "slot", temp.Path) { Runner = runner.Host })
            .InitEnd();

        Assert.True(storage.IsInitialized);
        // With nothing readable, initialization still completes and the slot equals a newly made
        // one.
        Assert.Equal(new HeroSlot().Describe(), storage.Get<HeroSlot>()!.Describe());
    }

    private static byte[] Damaged(string damage)
    {
        var good = new HeroSlot().Fill(9);
        var json = TestSlots.Bytes(good, secure: false, shipped);
        var enciphered = TestSlots.Bytes(good, secure: true, shipped);
        // "corrupt" keeps the first byte and XORs the rest with a running value, 0x5A for the
        // first, 0x5B for the next and so on. The truncated cases cut off half of the text or the
        // last 7 bytes, and "wrong key" is a complete file made with another key. An unknown name
        // throws, so a misspelt case cannot pass unnoticed.
        return damage switch
        {
            "corrupt" => [0x5D, .. enciphered[1..].Select((b, i) => (byte)(b ^ (0x5A + i)))],
            "truncated json" => json[..(json.Length / 2)],
            "truncated enciphered" => enciphered[..(enciphered.Length - 7)],
            "empty" => [],
            "wrong signature" => [(byte)'[', .. json[1..]],
            "wrong key" => TestSlots.Bytes(good, secure: true, new JsonSlotSerializer("someone else's key")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }
}
