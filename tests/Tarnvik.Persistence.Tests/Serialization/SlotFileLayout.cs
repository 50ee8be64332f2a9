using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Bson;
using Newtonsoft.Json.Linq;
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Serialization;

/// <summary>
/// The enciphered file layout written out independently of the serializer: 0x5D, then AES-128-CBC of one BSON
/// document, zero-filled to a whole block, with the MD5 digest of the key text's UTF-16 bytes as the key.
/// </summary>
public static class SlotFileLayout
{
    public static byte[] Encipher(JObject document, string keyText, byte[]? initializationVector = null)
    {
        using var bson = new MemoryStream();
        using (var writer = new BsonDataWriter(bson))
        {
            document.WriteTo(writer);
        }
        var plain = bson.ToArray();
        var filled = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(filled, 0);
        using var aes = Aes.Create();
        aes.Key = MD5.HashData(Encoding.Unicode.GetBytes(keyText));
        var cipher = aes.EncryptCbc(filled, initializationVector ?? SlotCipherSettings.DefaultInitializationVector.ToArray(), PaddingMode.None);
        return [0x5D, .. cipher];
    }

    /// <summary>The deciphered bytes after the signature: the document and its zero filling.</summary>
    public static byte[] Decipher(byte[] file, string keyText)
    {
        using var aes = Aes.Create();
        aes.Key = MD5.HashData(Encoding.Unicode.GetBytes(keyText));
        return aes.DecryptCbc(file.AsSpan(1), SlotCipherSettings.DefaultInitializationVector, PaddingMode.None);
    }

    public static JObject ReadDocument(byte[] plain)
    {
        using var reader = new BsonDataReader(new MemoryStream(plain));
        return JObject.Load(reader);
    }
}
