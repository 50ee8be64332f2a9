/*
 * Builds the slot factory and the serializers on one fixed key, and converts slots to bytes and
 * back in memory. Bytes and Read make a default serializer when the caller passes none.
 */
using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>Factories and serializers the tests share.</summary>
public static class TestSlots
{
    public const string Key = "a test key";

    public static SlotsFactory Factory(int version = 0)
    {
        var factory = new SlotsFactory(version);
        factory.Register(() => new HeroSlot());
        factory.Register(() => new WalletSlot());
        // ProfileSlot is created from a name, so its delegate takes one, unlike the two above.
        factory.Register(name => new ProfileSlot(name));
        return factory;
    }

    public static JsonSlotSerializer Serializer(bool secure = false) => new(Key) { PreferSecure = secure };

    public static byte[] Bytes(Slot slot, bool secure, JsonSlotSerializer? serializer = null)
    {
        using var stream = new MemoryStream();
        (serializer ?? Serializer()).Serialize(slot, stream, secure);
        return stream.ToArray();
    }

    public static HeroSlot Read(byte[] bytes, JsonSlotSerializer? serializer = null)
    {
        // Deserialize fills an existing slot, so an empty one is made first.
        var slot = new HeroSlot();
        (serializer ?? Serializer()).Deserialize(new MemoryStream(bytes), slot, throwOnError: true);
        return slot;
    }
}
