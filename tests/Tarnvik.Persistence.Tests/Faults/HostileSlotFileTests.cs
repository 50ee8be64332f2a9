using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Tests.Support;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Faults;

/// <summary>
/// Something other than a save where a slot file or its backup should be: a link to /dev/zero, a named pipe, a socket,
/// a folder, a file over the slot file bound. It is never read; the boot says so once, naming it, and goes on as it
/// does with a damaged file. And something other than a file where a save writes its buffer: it is never waited on
/// nor written through; what is not a folder is removed and the buffer written in its place, and a folder makes the
/// save fail, logged once, until it is gone.
/// </summary>
public sealed class HostileSlotFileTests : IDisposable
{
    private static readonly JsonSlotSerializer shipped = new(SlotCipherSettings.DefaultKeyText);

    private readonly TempFolder temp = new();
    private readonly Runner runner = new();
    private readonly HostileFiles hostile = new();

    public static TheoryData<string> Kinds => [.. HostileFiles.Kinds];

    public static TheoryData<string> WriteKinds => [.. HostileFiles.WriteKinds];

    public void Dispose()
    {
        hostile.Dispose();
        temp.Dispose();
    }

    [LinuxTheory]
    [MemberData(nameof(Kinds))]
    public void InPlaceOfTheSlotFileTheBackupIsLoadedAndTheNextSaveReplacesIt(string kind)
    {
        var backup = TestSlots.Bytes(new HeroSlot().Fill(5), secure: false);
        File.WriteAllBytes(temp.File("Hero.backup"), backup);
        hostile.Plant(kind, temp.File("Hero.slot"), FileSizeLimits.SlotFile);
        using var capture = Log.Capture();

        var storage = hostile.Returns(Boot);

        Assert.True(storage.IsInitialized);
        Assert.Equal(new HeroSlot().Fill(5).Describe(), storage.Get<HeroSlot>()!.Describe());
        Assert.Equal([$"LocalDistributor: {temp.File("Hero.slot")} {HostileFiles.Problem(kind, FileSizeLimits.SlotFile)}"], capture.Messages(LogLevel.Warning));
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        if (kind == HostileFiles.Folder)
        {
            // A folder is never removed to make room: the slot waits to be saved, and the backup stays.
            return;
        }

        storage.Get<HeroSlot>()!.Fill(6);
        runner.Seconds(1.05f);

        Assert.Equal(new HeroSlot().Fill(6).Describe(), TestSlots.Read(File.ReadAllBytes(temp.File("Hero.slot")), shipped).Describe());
        Assert.Equal(backup, File.ReadAllBytes(temp.File("Hero.backup")));
    }

    [LinuxTheory]
    [MemberData(nameof(Kinds))]
    public void InPlaceOfTheOnlyBackupTheSlotKeepsItsDefaults(string kind)
    {
        hostile.Plant(kind, temp.File("Hero.backup"), FileSizeLimits.SlotFile);
        using var capture = Log.Capture();

        var storage = hostile.Returns(Boot);

        Assert.True(storage.IsInitialized);
        Assert.Equal(new HeroSlot().Describe(), storage.Get<HeroSlot>()!.Describe());
        Assert.Equal([$"LocalDistributor: {temp.File("Hero.backup")} {HostileFiles.Problem(kind, FileSizeLimits.SlotFile)}"], capture.Messages(LogLevel.Warning));
    }

    [LinuxTheory]
    [MemberData(nameof(WriteKinds))]
    public void InPlaceOfTheBufferTheSaveRemovesItAndWritesTheSlotFile(string kind)
    {
        var storage = Boot();
        var errors = new List<Distributor.Error>();
        storage.OnError.AddListener(errors.Add);
        var buffer = temp.File("Hero.buffer");
        hostile.Plant(kind, buffer, FileSizeLimits.SlotFile);
        using var capture = Log.Capture();

        storage.Get<HeroSlot>()!.Fill(6);
        hostile.Returns(() => runner.Seconds(1.05f));

        Assert.Equal(new HeroSlot().Fill(6).Describe(), TestSlots.Read(HostileFiles.ReadWritten(temp.File("Hero.slot")), shipped).Describe());
        Assert.False(storage.Get<HeroSlot>()!.IsDirty(0));
        Assert.False(Path.Exists(buffer));
        Assert.Empty(errors);
        Assert.Equal([HostileFiles.Removed(buffer, kind)], capture.Messages(LogLevel.Warning));
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        hostile.AssertNothingWrittenThroughLinks();
    }

    public static TheoryData<string> FolderPlaces => ["Hero.buffer", "Hero.slot"];

    /// <summary>
    /// A folder is never removed to make room, so every save of the slot fails until it is gone: the slot stays marked
    /// and is tried again each pass, but the log says so once, and once more when a save of it succeeds again.
    /// </summary>
    [Theory]
    [MemberData(nameof(FolderPlaces))]
    public void AFolderInTheSavesWayFailsItOnceInTheLogUntilItIsGone(string fileName)
    {
        var storage = Boot();
        var errors = new List<Distributor.Error>();
        storage.OnError.AddListener(errors.Add);
        var folder = temp.File(fileName);
        Directory.CreateDirectory(folder);
        var hero = storage.Get<HeroSlot>()!;
        using var capture = Log.Capture();

        hero.Fill(6);
        runner.Seconds(1.05f);
        runner.Seconds(1f);
        runner.Seconds(1f);

        Assert.True(Directory.Exists(folder));
        Assert.True(hero.IsDirty(0));
        Assert.Equal([$"LocalDistributor: Hero is not saved, and is tried again each pass: {folder} is a folder, not a regular file"], capture.Messages(LogLevel.Warning));
        Assert.DoesNotContain(capture.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.Empty(errors);

        Directory.Delete(folder);
        runner.Seconds(1f);

        Assert.False(hero.IsDirty(0));
        Assert.Equal(new HeroSlot().Fill(6).Describe(), TestSlots.Read(File.ReadAllBytes(temp.File("Hero.slot")), shipped).Describe());
        Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Contains("LocalDistributor: Hero is saved again after 3 failed attempts", capture.Messages(LogLevel.Info));
    }

    private Persistence.Storage Boot()
    {
        var storage = new Persistence.Storage();
        storage.InitBegin()
            .AddSlot(() => new HeroSlot())
            .AddDistributor(new LocalDistributor(1f, "slot", temp.Path) { Runner = runner.Host })
            .InitEnd();
        return storage;
    }
}
