/*
 * Lets the storage's own loop save a hero slot onto a 256 KB tmpfs, fills the device so that two
 * passes fail, then frees the space and expects the next pass to succeed. No save is called
 * directly: the test changes the slot with Fill and moves the Runner's clock, so the order of
 * those calls decides which content sits in the slot file and which in the backup.
 */
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Faults;

/// <summary>Saving onto a real device that is full: a small tmpfs filled to the last byte.</summary>
public sealed class FullDiskTests
{
    [TmpfsFact]
    public void AFullDeviceIsToldDamagesNothingAndTheSlotIsSavedOnceSpaceReturns()
    {
        using var mount = TmpfsMount.Mount(kilobytes: 256);
        var runner = new Runner();
        var storage = new Persistence.Storage();
        var errors = new List<Distributor.Error>();
        storage.OnError.AddListener(errors.Add);
        storage.InitBegin()
            .AddSlot(() => new HeroSlot())
            .AddDistributor(new LocalDistributor(1f, "slot", mount.Path) { Runner = runner.Host })
            .InitEnd();
        var hero = storage.Get<HeroSlot>()!;
        hero.Fill(1);
        runner.Seconds(1.05f);
        hero.Fill(2);
        runner.Seconds(1f);
        // Two passes have saved, so Hero.slot holds Fill(2) and Hero.backup holds Fill(1). These
        // bytes are what the failed passes must leave untouched.
        var slot = File.ReadAllBytes(Path.Combine(mount.Path, "Hero.slot"));
        var backup = File.ReadAllBytes(Path.Combine(mount.Path, "Hero.backup"));
        var filler = Path.Combine(mount.Path, "filler");
        Fill(filler);

        hero.Fill(3);
        runner.Seconds(1f);
        runner.Seconds(1f);

        // One error for each of the two failed passes.
        Assert.Equal([Distributor.Error.OutOfMemory, Distributor.Error.OutOfMemory], errors);
        Assert.True(hero.IsDirty(0));
        Assert.Equal(slot, File.ReadAllBytes(Path.Combine(mount.Path, "Hero.slot")));
        Assert.Equal(backup, File.ReadAllBytes(Path.Combine(mount.Path, "Hero.backup")));
        Assert.False(File.Exists(Path.Combine(mount.Path, "Hero.buffer")));

        File.Delete(filler);
        runner.Seconds(1f);

        Assert.False(hero.IsDirty(0));
        // The pass that succeeds turns the previous slot file, Fill(2), into the backup.
        Assert.Equal(slot, File.ReadAllBytes(Path.Combine(mount.Path, "Hero.backup")));
        var reread = new SlotFolder(mount.Path, serializer: new JsonSlotSerializer(SlotCipherSettings.DefaultKeyText)).Reload();
        Assert.Equal(new HeroSlot().Fill(3).Describe(), reread.Hero.Describe());
    }

    // Writes until the device refuses another byte.
    private static void Fill(string path)
    {
        // A buffer size of 1 turns off FileStream's own buffering, so a refused write throws here
        // and not when the stream is disposed.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }
        // A whole block can be refused while less than a block is still free; single bytes use up
        // that rest.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }
}
