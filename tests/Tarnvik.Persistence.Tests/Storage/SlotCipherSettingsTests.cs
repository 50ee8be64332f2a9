/*
 * Checks how the key text and initialization vector of slot files are taken from the settings and
 * what happens to values that do not qualify. The settings go through Storage.FromSettings into
 * its serializer, and Write and Read send a slot through that serializer in memory. A file counts
 * as readable only when Deserialize succeeds, so Read turns a failure into null. Log captures
 * check that neither value shows up in messages.
 */
using System.Collections;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Settings;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Storage;

public class SlotCipherSettingsTests
{
    private const string Key = "a key only this installation knows";
    /// <summary>
    /// 32 hexadecimal digits make 16 bytes, the size of one AES block.
    /// </summary>
    private const string Vector = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";

    [Fact]
    public void WithoutSettingsTheShippedPairIsUsed()
    {
        var cipher = SlotCipherSettings.Read(GameSettings.Defaults);

        Assert.Equal(SlotCipherSettings.DefaultKeyText, cipher.KeyText);
        Assert.Equal(SlotCipherSettings.DefaultInitializationVector.ToArray(), cipher.InitializationVector.ToArray());
        Assert.Equal(16, cipher.InitializationVector.Length);
    }

    [Fact]
    public void FilesWrittenUnderTheSettingsReadOnlyUnderTheSameSettings()
    {
        // The vector is given in upper case to show that its digits are accepted in either case.
        var environment = new Hashtable { ["SIEGEFALL_SLOT_KEY"] = Key, ["SIEGEFALL_SLOT_IV"] = Vector.ToUpperInvariant() };
        using var temp = new TempFolder();
        var settings = GameSettings.Load(temp.Path, environment);
        var file = Write(Persistence.Storage.FromSettings(settings), new HeroSlot().Fill(3));

        Assert.Equal(new HeroSlot().Fill(3).Describe(), Read(Persistence.Storage.FromSettings(settings), file)?.Describe());
        Assert.Null(Read(new Persistence.Storage(), file));
        // Here the key is right but the vector is the default one, so the first block deciphers
        // wrongly. This also proves that the upper-case vector was taken: had it been dropped,
        // this read would succeed.
        Assert.Null(Read(Persistence.Storage.FromSettings(GameSettings.FromValues([new("slot.key", Key)])), file));
    }

    /// <summary>
    /// The cases are a vector of 4 bytes in place of 16, one with digits that are not hexadecimal,
    /// an empty one and a blank key.
    /// </summary>
    [Theory]
    [InlineData("slot.iv", "0f1e2d3c")]
    [InlineData("slot.iv", "zz1e2d3c4b5a69788796a5b4c3d2e1f0")]
    [InlineData("slot.iv", "")]
    [InlineData("slot.key", "   ")]
    public void AValueThatDoesNotQualifyFallsBackToTheShippedOneWithAWarningThatHidesIt(string name, string value)
    {
        using var capture = Log.Capture();

        var storage = Persistence.Storage.FromSettings(GameSettings.FromValues([new(name, value)]));

        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.StartsWith($"Storage: the setting {name} ", warning, StringComparison.Ordinal);
        // A blank value is skipped because finding spaces or an empty text in the message would
        // prove nothing.
        if (value.Trim().Length > 0)
        {
            Assert.DoesNotContain(value, warning, StringComparison.Ordinal);
        }
        // Written with the default pair, so reading it back shows that the rejected value had no
        // effect on the cipher.
        var file = Write(new Persistence.Storage(), new HeroSlot().Fill(2));
        Assert.Equal(new HeroSlot().Fill(2).Describe(), Read(storage, file)?.Describe());
    }

    [Fact]
    public void NeitherSecretIsEverLogged()
    {
        var settings = GameSettings.FromValues([new("slot.key", Key), new("slot.iv", Vector)]);
        var runner = new Runner();
        var disk = new MemoryFileSystem();
        // After the signature come 3 bytes, less than one 16-byte block, so the boot meets a file
        // it cannot decipher and the logging around that failure is covered too.
        disk["/saves/Hero.slot"] = [0x5D, 1, 2, 3];
        using var capture = Log.Capture();

        var storage = Persistence.Storage.FromSettings(settings);
        storage.InitBegin().AddSlot(() => new HeroSlot()).AddDistributor(new LocalDistributor(1f, "slot", "/saves", disk) { Runner = runner.Host }).InitEnd();
        storage.Get<HeroSlot>()!.Fill(1);
        // Passes the one-second period, so saving the filled slot is part of what gets captured.
        runner.Seconds(1.5f);

        // Without entries the check below would pass on an empty list.
        Assert.NotEmpty(capture.Entries);
        Assert.All(capture.Entries, entry =>
        {
            var text = entry.Format();
            Assert.DoesNotContain(Key, text, StringComparison.Ordinal);
            // Case is ignored because the same bytes may be printed with upper-case or lower-case
            // digits.
            Assert.DoesNotContain(Vector, text, StringComparison.OrdinalIgnoreCase);
        });
        Assert.DoesNotContain(Key, SlotCipherSettings.Read(settings).ToString(), StringComparison.Ordinal);
    }

    private static byte[] Write(Persistence.Storage storage, HeroSlot slot)
    {
        using var stream = new MemoryStream();
        storage.SlotSerializer.Serialize(slot, stream);
        return stream.ToArray();
    }

    private static HeroSlot? Read(Persistence.Storage storage, byte[] file)
    {
        var slot = new HeroSlot();
        try
        {
            // With throwOnError a failed read becomes an exception, so a half-filled slot is not
            // mistaken for a good one.
            storage.SlotSerializer.Deserialize(new MemoryStream(file), slot, throwOnError: true);
            return slot;
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            return null;
        }
    }
}
