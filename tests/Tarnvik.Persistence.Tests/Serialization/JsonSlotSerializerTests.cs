/*
 * Checks how JsonSlotSerializer writes a slot and reads it back in two forms, plain JSON and an
 * enciphered BSON document behind a signature byte. Most tests fill a HeroSlot from a number, pass
 * it through TestSlots and compare Describe() texts; SlotFileLayout opens or builds the enciphered
 * form where its layout matters. The failure tests take Describe() before the read and expect the
 * same text after it, and those that check the report start the log capture before the call. The
 * small classes at the end supply what those tests need beyond HeroSlot: a member declared as
 * object, and a getter that throws.
 */
using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json.Linq;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Serialization;

public class JsonSlotSerializerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothFormsCarryEveryPersistedMemberThereAndBack(bool secure)
    {
        var written = new HeroSlot().Fill(13);
        // Unsaved is not a persisted member, so its 99 must not reach the file and the slot read
        // back shows 0.
        written.Unsaved = 99;

        var read = TestSlots.Read(TestSlots.Bytes(written, secure));

        Assert.Equal(written.Describe(), read.Describe());
        Assert.Equal(0, read.Unsaved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstByteNamesTheFormAndTheSerializerPreferenceDecidesWhenTheCallerDoesNot(bool preferSecure)
    {
        var slot = new HeroSlot().Fill(4);
        var serializer = TestSlots.Serializer(preferSecure);

        using var stream = new MemoryStream();
        // No form is given here, so the serializer's preference decides; the later calls pass
        // secure and override it either way.
        serializer.Serialize(slot, stream);
        var bytes = stream.ToArray();

        // The enciphered form starts with the signature 0x5D, while JSON has no added signature
        // and is known by its own opening brace. That is why reading needs no flag.
        Assert.Equal(preferSecure ? 0x5D : (byte)'{', bytes[0]);
        Assert.Equal((byte)'{', TestSlots.Bytes(slot, secure: false, serializer)[0]);
        Assert.Equal(0x5D, TestSlots.Bytes(slot, secure: true, serializer)[0]);
        Assert.Equal(slot.Describe(), TestSlots.Read(bytes).Describe());
    }

    [Fact]
    public void TheJsonFormIsIndentedUtf8WithOnlyThePersistedMembersAsPlainValues()
    {
        var slot = new HeroSlot().Fill(2);
        // A single known weapon makes the expected array exact.
        slot.Weapons.Clear();
        slot.Weapons.Add(new ReactiveValue<string>("rocket"));

        var bytes = TestSlots.Bytes(slot, secure: false);
        var text = Encoding.UTF8.GetString(bytes);
        var json = JObject.Parse(text);

        // 0xEF would begin a UTF-8 byte order mark, which the reader refuses as an unknown
        // signature.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Contains("\n  \"#\": 2,", text, StringComparison.Ordinal);
        // Compares order as well as names, so moving or adding a persisted member of HeroSlot
        // changes this list.
        Assert.Equal(
            ["#", "Sound", "CurrentLocationId", "Wave", "Points", "Coins", "Weapons", "Resources", "BuffsActivated", "UpgradesBought", "Title", "Played"],
            json.Properties().Select(p => p.Name));
        Assert.Equal(new JArray("rocket"), json["Weapons"]);
        Assert.Equal("location-2", json.Value<string>("CurrentLocationId"));
        Assert.Equal(JTokenType.Object, json["Resources"]!.Type);
        Assert.Equal(2.0, json["Resources"]!.Value<double>("coin"));
        Assert.DoesNotContain("$type", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AMemberWithoutAValueIsLeftOut()
    {
        var slot = new HeroSlot().Fill(5);

        var json = JObject.Parse(Encoding.UTF8.GetString(TestSlots.Bytes(slot, secure: false)));

        // Confirms that Fill(5) really leaves Title null; without that the next check would prove
        // nothing.
        Assert.Null(slot.Title);
        Assert.False(json.ContainsKey("Title"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(40)]
    public void TheEncipheredFormIsOneDocumentFilledWithZerosToAWholeBlock(int seed)
    {
        var slot = new HeroSlot().Fill(seed);

        var file = TestSlots.Bytes(slot, secure: true);
        var plain = SlotFileLayout.Decipher(file, TestSlots.Key);
        // A BSON document begins with its own total length as a little-endian 32-bit number, which
        // tells where the document ends and the filling starts.
        var length = BinaryPrimitives.ReadInt32LittleEndian(plain);

        // One signature byte, then whole blocks of 16 bytes.
        Assert.Equal(0, (file.Length - 1) % 16);
        // A document of 100 bytes would get 12 zeros to reach 112; one that already ends on a
        // block gets none.
        Assert.InRange(plain.Length - length, 0, 15);
        Assert.All(plain[length..], b => Assert.Equal(0, b));
        var document = SlotFileLayout.ReadDocument(plain);
        // Fill sets the version to the seed modulo 3, so seed 40 gives 1.
        Assert.Equal(seed % 3, document.Value<int>("#"));
        Assert.Equal($"location-{seed}", document.Value<string>("CurrentLocationId"));
    }

    [Fact]
    public void AFileLaidOutByHandReadsAndNumbersOfAnyBsonKindFitAnyNumberMember()
    {
        // The number kinds differ from the members on purpose: Wave is written as a double, Points
        // as an integer and Coins as a long. NotAMember must be passed over without an error.
        var document = new JObject
        {
            ["#"] = new JValue(4L),
            ["Wave"] = new JValue(3.0),
            ["Points"] = new JValue(7),
            ["Coins"] = new JValue(12L),
            ["Played"] = new JValue(9),
            ["Weapons"] = new JArray("rocket", "gun"),
            ["Resources"] = new JObject { ["coin"] = 5 },
            ["NotAMember"] = "ignored",
        };

        var read = TestSlots.Read(SlotFileLayout.Encipher(document, TestSlots.Key));

        Assert.Equal((4, 3, 7f, 12.0, 9L), (read.Version, read.Wave.Value, read.Points.Value, read.Coins.Value, read.Played));
        Assert.Equal(["rocket", "gun"], read.Weapons.Select(w => w.Value));
        Assert.Equal(5.0, read.Resources["coin"].Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingFillsTheMembersTheSlotHoldsToExactlyTheFilesContent(bool secure)
    {
        var file = TestSlots.Bytes(new HeroSlot().Fill(1), secure);
        // The slot starts with other content than the file, so an entry left over from Fill(3)
        // would show in Describe().
        var slot = new HeroSlot().Fill(3);
        var weapons = slot.Weapons;
        var resources = slot.Resources;
        var location = slot.CurrentLocationId;
        var seen = new List<string>();
        // The listeners are attached before the read, so they only keep working if the read fills
        // the existing objects and does not replace them.
        slot.Weapons.OnChanged.AddListener(_ => seen.Add("weapons"));
        slot.CurrentLocationId.OnChanged.AddListener(seen.Add);

        TestSlots.Serializer().Deserialize(new MemoryStream(file), slot, throwOnError: true);

        Assert.Equal(new HeroSlot().Fill(1).Describe(), slot.Describe());
        Assert.Same(weapons, slot.Weapons);
        Assert.Same(resources, slot.Resources);
        Assert.Same(location, slot.CurrentLocationId);
        // Drops whatever the read itself raised; only the two changes below are counted.
        seen.Clear();
        slot.Weapons.Add(new ReactiveValue<string>("rock"));
        slot.CurrentLocationId.Value = "elsewhere";
        Assert.Equal(["weapons", "elsewhere"], seen);
    }

    [Fact]
    public void MembersTheFileDoesNotMentionKeepWhatTheyHold()
    {
        var slot = new HeroSlot().Fill(3);
        var before = slot.Describe();

        TestSlots.Serializer().Deserialize(new MemoryStream("{\"Wave\": 6, \"Unknown\": [1, 2]}"u8.ToArray()), slot, throwOnError: true);

        Assert.Equal(6, slot.Wave.Value);
        // Fill(3) gave Wave 3. Swapping just that part of the earlier text shows that no other
        // member moved.
        Assert.Equal(before.Replace("Wave=3", "Wave=6", StringComparison.Ordinal), slot.Describe());
    }

    [Fact]
    public void ReadingLeavesTheMarksAsTheyWereAndTheLoadedMembersMarkTheSlotWhenTheyChange()
    {
        var file = TestSlots.Bytes(new HeroSlot().Fill(8), secure: true);
        var slot = new HeroSlot();

        TestSlots.Serializer().Deserialize(new MemoryStream(file), slot, throwOnError: true);

        // A fresh slot has no marks, and filling its members from a file must not add one, or each
        // load would cause a save.
        Assert.Equal(0, slot.DirtyBits);
        slot.Resources["coin"].Value = 1234;
        // One change sets all eight bits.
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
        // Clearing bit 0 leaves 1111_1110, so the full value below can only come from the added
        // weapon.
        slot.UnsetDirty(0);
        slot.Weapons.Add(new ReactiveValue<string>("stone"));
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
    }

    /// <summary>
    /// Each row pairs the start of the expected report with the file's bytes. The cases are an
    /// unknown first byte, a byte order mark before valid JSON, an empty file, JSON cut short, a
    /// signature with less than a block or nothing behind it, a second document after the first,
    /// and broken syntax inside an array.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "'InvalidDataException' occurred while deserializing Hero: Unknown signature 00", [0x00, 0x7B, 0x7D] },
        { "'InvalidDataException' occurred while deserializing Hero: Unknown signature ef", [0xEF, 0xBB, 0xBF, 0x7B, 0x7D] },
        { "'EndOfStreamException'", [] },
        { "'JsonReaderException'", "{\"Wave\": 6, \"Weap"u8.ToArray() },
        { "'CryptographicException'", [0x5D, 1, 2, 3] },
        { "'CryptographicException'", [0x5D] },
        { "'JsonReaderException'", "{\"Wave\": 6} {}"u8.ToArray() },
        { "'JsonReaderException'", "{\"Wave\": 6, \"Points\": [1, }"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsReportedAndLeavesTheSlotAsItWas(string report, byte[] file)
    {
        var slot = new HeroSlot().Fill(6);
        slot.Name = "Hero";
        // Clearing one bit gives 1111_0111, a pattern that would be lost if the failed read either
        // set or cleared the marks.
        slot.UnsetDirty(3);
        var before = slot.Describe();
        using var capture = Log.Capture();

        TestSlots.Serializer().Deserialize(new MemoryStream(file), slot, throwOnError: false);

        Assert.Equal(before, slot.Describe());
        Assert.Equal(0b1111_0111, slot.DirtyBits);
        var entries = capture.Entries;
        // A report is several log entries: a heading at Exception level, one Error entry for each
        // line of the call stack, and a closing entry.
        Assert.Equal(LogLevel.Exception, entries[0].Level);
        Assert.Null(entries[0].StackTrace);
        Assert.StartsWith("Exception " + report, entries[0].Message, StringComparison.Ordinal);
        Assert.EndsWith(", detruncated callstack:", entries[0].Message, StringComparison.Ordinal);
        // Assert.All passes on an empty list, so this makes sure there is at least one stack line
        // between heading and end.
        Assert.True(entries.Count > 2);
        Assert.All(entries.Skip(1).SkipLast(1), entry => Assert.Equal(LogLevel.Error, entry.Level));
        Assert.All(entries.Skip(1).SkipLast(1), entry => Assert.StartsWith("detruncated at ", entry.Message, StringComparison.Ordinal));
        Assert.Equal(("detruncated end.", LogLevel.Error), (entries[^1].Message, entries[^1].Level));
    }

    [Fact]
    public void AnUnknownSignatureIsReportedInFullAndThrownWhenAsked()
    {
        var slot = new HeroSlot { Name = "Hero" };
        using var capture = Log.Capture();

        // With throwOnError the exception is both logged and thrown.
        var error = Assert.Throws<InvalidDataException>(() => TestSlots.Serializer().Deserialize(new MemoryStream([0x00]), slot, throwOnError: true));

        Assert.Equal("Unknown signature 00", error.Message);
        Assert.Equal("Exception 'InvalidDataException' occurred while deserializing Hero: Unknown signature 00, detruncated callstack:", capture.Entries[0].Message);
    }

    [Fact]
    public void AFileThatFailsHalfWayIsUndoneSoNoMemberKeepsAValueFromIt()
    {
        // The members before "Played" are filled first; "Played" cannot be read as a number.
        var json = "{\"#\": 9, \"Wave\": 6, \"Weapons\": [\"x\"], \"Resources\": {\"ruby\": 1}, \"BuffsActivated\": [\"b\"], \"Title\": \"new\", \"Played\": \"soon\"}"u8.ToArray();
        var slot = new HeroSlot().Fill(7);
        // Title goes back to null, so undoing has to remove the file's "new" and not only restore
        // older text.
        slot.Title = null;
        var weapons = slot.Weapons;
        var before = slot.Describe();

        TestSlots.Serializer().Deserialize(new MemoryStream(json), slot, throwOnError: false);

        Assert.Equal(before, slot.Describe());
        // The collection is put back in place: it is still the same object, so references to it
        // stay valid.
        Assert.Same(weapons, slot.Weapons);
        Assert.Equal(byte.MaxValue, slot.DirtyBits);
    }

    /// <summary>
    /// The second case keeps the right key and changes only the vector.
    /// </summary>
    [Theory]
    [InlineData("another key", null)]
    [InlineData(TestSlots.Key, "00112233445566778899aabbccddeeff")]
    public void AWrongKeyOrInitialisationVectorFailsAndTheSlotKeepsItsContent(string key, string? vector)
    {
        var file = TestSlots.Bytes(new HeroSlot().Fill(21), secure: true);
        var reader = vector is null ? new JsonSlotSerializer(key) : new JsonSlotSerializer(key, Convert.FromHexString(vector));
        var slot = new HeroSlot().Fill(2);
        var before = slot.Describe();

        // Any exception type will do, since what goes wrong depends on the bytes the wrong key or
        // vector produces.
        Assert.ThrowsAny<Exception>(() => reader.Deserialize(new MemoryStream(file), slot, throwOnError: true));

        Assert.Equal(before, slot.Describe());
    }

    [Fact]
    public void AMemberWhoseClassDiffersFromItsDeclaredClassCarriesItsClassName()
    {
        // Item is declared as object but holds a Sword, so the file must name the class; Label
        // holds exactly its declared type.
        var slot = new BagSlot { Item = new Sword { Edge = 3 }, Label = "plain" };

        var bytes = TestSlots.Bytes(slot, secure: false);
        var read = new BagSlot();
        TestSlots.Serializer().Deserialize(new MemoryStream(bytes), read, throwOnError: true);

        var json = JObject.Parse(Encoding.UTF8.GetString(bytes));
        Assert.NotNull(json["Item"]!["$type"]);
        // The first Parent is the Label property and the second the root object, so this checks
        // that the slot itself carries no class name.
        Assert.Null(json["Label"]!.Parent!.Parent!["$type"]);
        Assert.Equal(3, Assert.IsType<Sword>(read.Item).Edge);
    }

    /// <summary>
    /// The third case hides the framework class as the type argument of a list, so checking only
    /// the outer class name would not be enough.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("System.Collections.Generic.List`1[[System.IO.DirectoryInfo, System.Private.CoreLib]], System.Private.CoreLib")]
    public void AFileMayNotNameAFrameworkClassToBuild(string className)
    {
        var json = $"{{\"Item\": {{\"$type\": \"{className}\"}}, \"Label\": \"x\"}}";
        var slot = new BagSlot { Label = "kept" };
        using var capture = Log.Capture();

        TestSlots.Serializer().Deserialize(new MemoryStream(Encoding.UTF8.GetBytes(json)), slot, throwOnError: false);

        Assert.Null(slot.Item);
        // Label comes after Item in the file and must not become "x": a refused class fails the
        // read as a whole.
        Assert.Equal("kept", slot.Label);
        Assert.Contains(LogLevel.Exception, capture.Entries.Select(e => e.Level));
    }

    [Fact]
    public void AFailedWriteIsReportedAndPassedOn()
    {
        var slot = new BagSlot { Item = new Cursed() };
        slot.Name = "Bag";
        using var capture = Log.Capture();

        // The throwing getter surfaces wrapped in the JSON library's own exception, so the
        // original message is looked for in InnerException.
        var error = Assert.ThrowsAny<Exception>(() => TestSlots.Serializer().Serialize(slot, new MemoryStream(), secure: true));

        Assert.Equal("cursed", error.InnerException?.Message);
        Assert.StartsWith($"Exception '{error.GetType().Name}' occurred while serializing Bag: ", capture.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal("detruncated end.", capture.Entries[^1].Message);
    }

    /// <summary>
    /// With OptIn only members marked JsonProperty are written, which keeps the members inherited
    /// from Slot out unless they are marked too.
    /// </summary>
    [Newtonsoft.Json.JsonObject(Newtonsoft.Json.MemberSerialization.OptIn)]
    public sealed class BagSlot : Slot
    {
        /// <summary>
        /// Declared as object so that a test can put in any class, and so that the file has to name
        /// it.
        /// </summary>
        [Newtonsoft.Json.JsonProperty]
        public object? Item { get; set; }

        [Newtonsoft.Json.JsonProperty]
        public string? Label { get; set; }
    }

    public sealed class Sword
    {
        public int Edge { get; set; }
    }

    public sealed class Cursed
    {
        /// <summary>
        /// Throws as soon as the serializer reads the property, which makes the write fail part of
        /// the way through.
        /// </summary>
        public int Curse => throw new InvalidOperationException("cursed");
    }
}
