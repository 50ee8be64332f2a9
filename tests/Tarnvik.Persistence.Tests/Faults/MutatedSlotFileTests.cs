/*
 * Damages valid slot files at random and checks loading and the following save against an
 * in-memory disk. Each round writes a mutated Hero.slot beside a good Hero.backup, reads the
 * mutated bytes alone to learn which content is due, then loads both through a SlotFolder, changes
 * the slot and saves. The fixed seeds make a failing round repeatable, as long as the order of the
 * random draws stays the same.
 */
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;
using Xunit.Abstractions;

namespace Tarnvik.Persistence.Tests.Faults;

/// <summary>
/// Thousands of valid slot files with random bytes changed (and some cut short), each loaded next to a good backup.
/// Whatever the damage, loading never throws, the slot holds either the damaged file's content (when it still reads
/// whole) or exactly the backup's, never a mix, and the next save installs a slot file that reads.
/// </summary>
public class MutatedSlotFileTests(ITestOutputHelper output)
{
    private const int Mutations = 2500;
    /// <summary>
    /// Characters common in JSON, so that a replaced byte can leave text that still parses, such as
    /// one digit in place of another.
    /// </summary>
    private const string JsonCharacters = "{}[]\":,0123456789-.etrufanl \n";

    [Theory]
    [InlineData(false, 1701)]
    [InlineData(true, 1702)]
    public void NoMutationCrashesLoadingOrGetsABrokenFileInstalled(bool secure, int seed)
    {
        var random = new Random(seed);
        var serializer = TestSlots.Serializer(secure);
        var unreadable = 0;
        var readable = 0;
        for (var i = 0; i < Mutations; i++)
        {
            var disk = new MemoryFileSystem();
            var original = TestSlots.Bytes(new HeroSlot().Fill(random.Next(1000)), secure, serializer);
            // The original is filled from 0 to 999 and the backup from 1000 to 1999, so the two
            // never share a number.
            var backupSlot = new HeroSlot().Fill(1000 + random.Next(1000));
            var backup = TestSlots.Bytes(backupSlot, secure, serializer);
            var mutated = Mutate(original, random);
            disk["/m/Hero.slot"] = mutated;
            disk["/m/Hero.backup"] = backup;
            var alone = TryRead(mutated, serializer);

            var folder = new SlotFolder("/m", disk, serializer);
            var loading = folder.Distributor.LoadAsync();

            // The task must already be complete when LoadAsync returns; a load that threw would
            // fail here too.
            Assert.True(loading.IsCompletedSuccessfully);
            var expected = alone ?? backupSlot;
            Assert.Equal(expected.Describe(), folder.Hero.Describe());
            if (alone is null)
            {
                unreadable++;
            }
            else
            {
                readable++;
            }

            // A changed member marks the slot, which gives Save something to write.
            folder.Hero.Wave.Value = folder.Hero.Wave.Value + 1;
            folder.Save();

            Assert.False(folder.Hero.IsDirty(0));
            Assert.Equal(folder.Hero.Describe(), TryRead(disk["/m/Hero.slot"], serializer)?.Describe());
            // A slot file that read becomes the new backup; one that did not is dropped and the
            // good backup stays.
            Assert.Equal(alone is null ? backup : mutated, disk["/m/Hero.backup"]);
        }
        output.WriteLine($"{Mutations} mutations of {(secure ? "enciphered" : "JSON")} files: {unreadable} unreadable, {readable} still read");
        // Keeps the test from passing on harmless damage: more than 250 of the 2500 files must be
        // unreadable. Only the JSON form must also have some that still read.
        Assert.True(unreadable > Mutations / 10, $"{unreadable} of {Mutations} mutations were unreadable");
        Assert.True(secure || readable > 0, $"{readable} of {Mutations} mutations still read");
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        // One to four changes. Positions may repeat and a new byte may equal the old one, so the
        // result can be the same as the original.
        var changes = 1 + random.Next(4);
        for (var c = 0; c < changes; c++)
        {
            var at = random.Next(bytes.Length);
            switch (random.Next(3))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                default:
                    bytes[at] = (byte)JsonCharacters[random.Next(JsonCharacters.Length)];
                    break;
            }
        }
        // About one file in ten is also cut, to a length from 0 to one byte short, so an empty
        // file can occur.
        if (random.Next(10) == 0)
        {
            bytes = bytes[..random.Next(bytes.Length)];
        }
        return bytes;
    }

    /// <summary>
    /// Null means the bytes do not read. It needs throwOnError: true, because otherwise a failure
    /// is only logged and an untouched slot would pass for a loaded one.
    /// </summary>
    private static HeroSlot? TryRead(byte[] bytes, JsonSlotSerializer serializer)
    {
        var slot = new HeroSlot();
        try
        {
            serializer.Deserialize(new MemoryStream(bytes), slot, throwOnError: true);
            return slot;
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
        {
            return null;
        }
    }
}
