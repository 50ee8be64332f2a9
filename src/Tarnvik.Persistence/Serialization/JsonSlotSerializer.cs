using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Bson;
using Newtonsoft.Json.Linq;
using Siegefall.Engine.Logging;
using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Persistence;

/// <summary>
/// Turns one slot into the bytes of a slot file and fills an existing slot from such bytes. The first byte says the
/// form: '{' starts an indented UTF-8 JSON object (the byte is the object's own brace), 0x5D an AES-128-CBC
/// ciphertext of the slot as one BSON document, zero-filled to the last block. Nothing else is in a file: no length,
/// checksum or version outside the document (the slot's version is its member "#").
/// <para>
/// Reading is all or nothing: the whole file is decoded before the slot is touched, and when filling fails half way
/// the slot is put back as it was, so a damaged file never leaves a mix of two saves behind. Reading never marks
/// the slot changed: what it holds afterwards is what is on disk.
/// </para>
/// </summary>
public sealed class JsonSlotSerializer : ISlotSerializer
{
    private const int BlockSize = 16;
    private const int SmallestDocument = 5;

    private static readonly byte signatureJson = 0x7B;
    private static readonly byte signatureEncryptedBson = 0x5D;
    private static readonly int cryptoKeyBytesSize = 16;
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Aes cipher;
    private readonly byte[] initializationVector;
    private readonly JsonSerializer jsonSerializer;
    private readonly JsonSerializer snapshotSerializer;

    /// <summary>A serializer whose cipher key is derived from <paramref name="securityKey"/>, with the shipped initialisation vector.</summary>
    public JsonSlotSerializer(string securityKey)
        : this(securityKey, SlotCipherSettings.DefaultInitializationVector)
    {
    }

    /// <param name="securityKey">Text the cipher key is derived from: the MD5 digest of its UTF-16 little-endian bytes.</param>
    /// <param name="initializationVector">The 16 bytes every file is enciphered with.</param>
    public JsonSlotSerializer(string securityKey, ReadOnlySpan<byte> initializationVector)
    {
        ArgumentNullException.ThrowIfNull(securityKey);
        if (initializationVector.Length != BlockSize)
        {
            throw new ArgumentException($"The initialisation vector is {BlockSize} bytes long.", nameof(initializationVector));
        }
        jsonSerializer = JsonSerializer.Create(CreateSettings(NullValueHandling.Ignore));
        snapshotSerializer = JsonSerializer.Create(CreateSettings(NullValueHandling.Include));
        this.initializationVector = initializationVector.ToArray();
        // An MD5 digest is always 16 bytes, the key size of AES-128.
        var key = MD5.HashData(Encoding.Unicode.GetBytes(securityKey));
        cipher = Aes.Create();
        cipher.KeySize = cryptoKeyBytesSize * 8;
        cipher.Key = key;
    }

    public bool PreferSecure { get; set; }

    /// <inheritdoc/>
    public void Serialize(Slot src, Stream dst, bool? secure = null)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        try
        {
            if (secure ?? PreferSecure)
            {
                WriteEnciphered(src, dst);
            }
            else
            {
                WriteJson(src, dst);
            }
            dst.Flush();
        }
        catch (Exception exception)
        {
            SerializationErrorReport.Write(exception, SerializationErrorReport.Serializing, src.Name);
            throw;
        }
    }

    /// <inheritdoc/>
    public void Deserialize(Stream src, Slot dst, bool throwOnError)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        try
        {
            Fill(dst, ReadDocument(src));
        }
        catch (Exception exception)
        {
            SerializationErrorReport.Write(exception, SerializationErrorReport.Deserializing, dst.Name);
            if (throwOnError)
            {
                throw;
            }
        }
    }

    private static JsonSerializerSettings CreateSettings(NullValueHandling nulls) => new()
    {
        Formatting = Formatting.Indented,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        NullValueHandling = nulls,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new SlotTypeBinder(),
        ContractResolver = new SlotContractResolver(),
        DateParseHandling = DateParseHandling.None,
        Converters = [new ReactiveConverter()],
    };

    private void WriteJson(Slot src, Stream dst)
    {
        var text = new StreamWriter(dst, utf8, bufferSize: 4096, leaveOpen: true);
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, CloseOutput = true };
        jsonSerializer.Serialize(writer, src);
    }

    private void WriteEnciphered(Slot src, Stream dst)
    {
        using var document = new MemoryStream();
        using (var writer = new BsonDataWriter(document) { CloseOutput = false })
        {
            jsonSerializer.Serialize(writer, src);
        }
        var ciphertext = cipher.EncryptCbc(document.GetBuffer().AsSpan(0, (int)document.Length), initializationVector, PaddingMode.Zeros);
        dst.WriteByte(signatureEncryptedBson);
        dst.Write(ciphertext);
    }

    private JObject ReadDocument(Stream src)
    {
        var bytes = ReadAll(src);
        if (bytes.Length == 0)
        {
            throw new EndOfStreamException("The slot data is empty: there is no signature byte.");
        }
        if (bytes[0] == signatureEncryptedBson)
        {
            return ReadEnciphered(bytes.AsSpan(1));
        }
        if (bytes[0] == signatureJson)
        {
            return ReadJson(bytes);
        }
        throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "Unknown signature {0:x2}", bytes[0]));
    }

    private static JObject ReadJson(byte[] bytes)
    {
        using var text = new StreamReader(new MemoryStream(bytes, writable: false), utf8, detectEncodingFromByteOrderMarks: false);
        using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
        var document = JToken.ReadFrom(reader) as JObject ?? throw new JsonReaderException("The slot data is not one JSON object.");
        if (reader.Read())
        {
            throw new JsonReaderException($"The slot data goes on after its object ({reader.TokenType} at line {reader.LineNumber}).");
        }
        return document;
    }

    private JObject ReadEnciphered(ReadOnlySpan<byte> ciphertext)
    {
        if (ciphertext.Length == 0 || ciphertext.Length % BlockSize != 0)
        {
            throw new CryptographicException($"The enciphered slot data is {ciphertext.Length} bytes long, not a whole number of {BlockSize}-byte blocks.");
        }
        var plain = cipher.DecryptCbc(ciphertext, initializationVector, PaddingMode.Zeros);
        var length = BinaryPrimitives.ReadInt32LittleEndian(plain);
        if (length < SmallestDocument || length > plain.Length || plain.Length - length >= BlockSize || plain[length - 1] != 0
            || plain.AsSpan(length).ContainsAnyExcept((byte)0))
        {
            throw new InvalidDataException("The deciphered slot data is not one document followed by zero filling; the key or the initialisation vector may differ.");
        }
        using var reader = new BsonDataReader(new BoundedBinaryReader(new MemoryStream(plain, 0, length, writable: false))) { MaxDepth = 64 };
        return JToken.ReadFrom(reader) as JObject ?? throw new InvalidDataException("The deciphered slot data is not a document.");
    }

    // Fills the slot from a decoded document; on failure puts back what the slot held, so no half-read content stays.
    private void Fill(Slot slot, JObject document)
    {
        var marks = slot.DirtyBits;
        var before = JObject.FromObject(slot, snapshotSerializer);
        try
        {
            using var reader = document.CreateReader();
            jsonSerializer.Populate(reader, slot);
        }
        catch
        {
            Restore(slot, before);
            throw;
        }
        finally
        {
            slot.DirtyBits = marks;
        }
    }

    private void Restore(Slot slot, JObject before)
    {
        try
        {
            using var reader = before.CreateReader();
            snapshotSerializer.Populate(reader, slot);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{nameof(JsonSlotSerializer)}: {slot.Name} could not be put back as it was");
        }
    }

    private static byte[] ReadAll(Stream src)
    {
        if (src is MemoryStream memory && memory.Position == 0)
        {
            return memory.ToArray();
        }
        using var copy = new MemoryStream();
        src.CopyTo(copy);
        return copy.ToArray();
    }
}
