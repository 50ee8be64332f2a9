/*
 * Checks how LocalDistributor names, loads, saves and deletes slot files, calling its passes
 * directly through SlotFolder instead of running the loop. A save writes a buffer file, flushes it
 * and then swaps it in, turning the previous slot file into the backup; a load prefers the slot
 * file and falls back to the backup. Tests of file content use a real temporary folder, while
 * those that need the order of operations, a full device or a failing replace use
 * MemoryFileSystem, once wrapped in FailingOnceFileSystem. Results are mostly compared through
 * Describe, often after Reload has read the files back.
 */
using Siegefall.Engine.Logging;
using Tarnvik.Persistence;
using Tarnvik.Persistence.Tests.Support;

namespace Tarnvik.Persistence.Tests.Distributors;

public sealed class LocalDistributorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so tests do not see
    /// each other's files.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("slot", ".slot")]
    [InlineData(".save", ".save")]
    public void TheSlotExtensionAlwaysBeginsWithADot(string given, string expected)
    {
        var distributor = new LocalDistributor(1f, given, temp.Path);

        Assert.Equal(expected, distributor.GetFileExtension(LocalDistributor.FileIntent.Target));
        Assert.Equal(".backup", distributor.GetFileExtension(LocalDistributor.FileIntent.Backup));
        Assert.Equal(".buffer", distributor.GetFileExtension(LocalDistributor.FileIntent.Buffer));
        Assert.Equal(TimeSpan.FromSeconds(1), distributor.SavePeriod);
        Assert.True(distributor.IsPrimary);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("save.json")]
    [InlineData(".slot.")]
    public void AnEmptyExtensionOrOneWithASecondDotIsRefused(string given)
    {
        // A single leading dot is accepted, so "." fails because nothing follows it and ".slot."
        // because of its last dot. ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new LocalDistributor(1f, given, temp.Path));
    }

    [Fact]
    public void AMissingFolderIsMade()
    {
        // Two levels are missing, so the constructor has to create the parent as well.
        var folder = Path.Combine(temp.Path, "deeper", "saves");

        _ = new LocalDistributor(1f, "slot", folder);

        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void EachPathIsWorkedOutAndLoggedOnce()
    {
        var distributor = new LocalDistributor(1f, "slot", temp.Path);
        using var capture = Log.Capture();

        var first = distributor.GetPath("Hero", LocalDistributor.FileIntent.Target);
        var again = distributor.GetPath("Hero", LocalDistributor.FileIntent.Target);
        var backup = distributor.GetPath("Hero", LocalDistributor.FileIntent.Backup);

        Assert.Equal(temp.File("Hero.slot"), first);
        // Same, unlike Equal, proves that the second call returned the remembered string and did
        // not build it anew.
        Assert.Same(first, again);
        Assert.Equal(temp.File("Hero.backup"), backup);
        // Three calls leave two messages, as the repeated one is answered without logging.
        Assert.Equal(
            [$"LocalDistributor: Path for Hero/Target is '{temp.File("Hero.slot")}'", $"LocalDistributor: Path for Hero/Backup is '{temp.File("Hero.backup")}'"],
            capture.Messages(LogLevel.Info));
        // A value outside the enum's names is refused with its number in the message, not given
        // some default extension.
        var error = Assert.Throws<NotImplementedException>(() => distributor.GetFileExtension((LocalDistributor.FileIntent)7));
        Assert.Equal("FileIntent 7", error.Message);
    }

    [Fact]
    public void AFirstRunOnAnEmptyFolderReadsNothingAndTheSecondSaveMakesTheBackups()
    {
        var folder = new SlotFolder(temp.Path);
        using var capture = Log.Capture();

        folder.Load();
        Assert.DoesNotContain(capture.Messages(LogLevel.Info), m => m.Contains("loading /", StringComparison.Ordinal));
        Assert.Equal(new HeroSlot().Describe(), folder.Hero.Describe());

        folder.Hero.Fill(1).SetDirty();
        folder.Wallet.SetDirty();
        folder.Save();
        Assert.Equal(["Hero.slot", "Wallet.slot"], temp.Names());
        Assert.Contains("LocalDistributor: 2 slots are saved", capture.Messages(LogLevel.Info));
        var firstSave = File.ReadAllBytes(temp.File("Hero.slot"));

        // No SetDirty is needed: the changed values mark the slot. Wallet is still clean after the
        // first save, so this pass counts one slot.
        folder.Hero.Fill(2);
        folder.Save();
        // Hero.slot existed before this pass and became the backup; Wallet was not written again
        // and so has none.
        Assert.Equal(["Hero.backup", "Hero.slot", "Wallet.slot"], temp.Names());
        Assert.Equal(firstSave, File.ReadAllBytes(temp.File("Hero.backup")));
        Assert.Contains("LocalDistributor: 1 slots are saved", capture.Messages(LogLevel.Info));
        Assert.Equal(new HeroSlot().Fill(2).Describe(), folder.Reload().Hero.Describe());
    }

    [Fact]
    public void ASaveWritesTheBufferThroughToTheDeviceBeforeItReplacesTheSlotFile()
    {
        var disk = new MemoryFileSystem();
        var folder = new SlotFolder("/saves", disk);
        folder.Hero.Fill(1).SetDirty();
        folder.Save();
        // Leaves out the first save, which had no slot file to replace.
        disk.Operations.Clear();

        folder.Hero.Fill(2);
        folder.Save();

        // The flush has to come before the replace: otherwise a crash could leave a slot file in
        // place whose bytes had not reached the device.
        Assert.Equal(["write Hero.buffer", "flush Hero.buffer", "replace Hero.buffer Hero.slot Hero.backup"], disk.Operations);
        Assert.False(disk.Exists("/saves/Hero.buffer"));
    }

    [Fact]
    public void ASaveWritesOnlySlotsMarkedForThisDistributorAndClearsOnlyItsMark()
    {
        var folder = new SlotFolder(temp.Path, dirtyBitIndex: 2);
        // Bits 2 and 5 give 4 + 32 = 36. This distributor owns bit 2, so its save takes away 4 and
        // leaves 32 for the other one.
        folder.Hero.SetDirty(2);
        folder.Hero.SetDirty(5);
        folder.Wallet.SetDirty(0);

        folder.Save();

        Assert.Equal(["Hero.slot"], temp.Names());
        Assert.Equal(1 << 5, folder.Hero.DirtyBits);
        // Bit 0 belongs to another distributor, so Wallet is neither written nor cleared.
        Assert.Equal(1, folder.Wallet.DirtyBits);
    }

    [Fact]
    public void WithNothingMarkedNoPassWrites()
    {
        var folder = new SlotFolder(temp.Path);
        File.WriteAllBytes(temp.File("Hero.slot"), folder.Bytes(new HeroSlot().Fill(3)));
        // Loading sets values too, but must not mark the slot, or the passes below would write
        // back what was just read.
        folder.Load();
        using var capture = Log.Capture();

        folder.Save();
        folder.Save();

        Assert.Empty(capture.Entries);
        Assert.Equal(["Hero.slot"], temp.Names());
    }

    [Fact]
    public void TheSlotFileIsReadRatherThanTheBackupAndTheChangeTimeIsTheLatestWrite()
    {
        var folder = new SlotFolder(temp.Path);
        File.WriteAllBytes(temp.File("Hero.backup"), folder.Bytes(new HeroSlot().Fill(1)));
        File.WriteAllBytes(temp.File("Hero.slot"), folder.Bytes(new HeroSlot().Fill(2)));
        // Wallet has only a backup, and one that is not enciphered; it is read all the same.
        File.WriteAllBytes(temp.File("Wallet.backup"), TestSlots.Bytes(new WalletSlot(), secure: false));
        var written = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Local);
        // Gives this file a write time meant to be later than that of Hero.slot, so ChangeTime
        // shows the maximum over the files read and not simply the first.
        File.SetLastWriteTime(temp.File("Wallet.backup"), written);
        using var capture = Log.Capture();

        folder.Load();

        Assert.Equal(new HeroSlot().Fill(2).Describe(), folder.Hero.Describe());
        Assert.Equal(written, folder.State.ChangeTime);
        Assert.Equal(
            ["LocalDistributor: loading slots", $"LocalDistributor: loading {temp.File("Hero.slot")}", $"LocalDistributor: loading {temp.File("Wallet.backup")}"],
            capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void ANamedSlotLoadsFromItsFullName()
    {
        var folder = new SlotFolder(temp.Path);
        // The name "x" serves only to produce the content. On loading, the slot's name comes from
        // the file name, where it follows the kind and an underscore.
        var profile = new ProfileSlot("x");
        profile.Level.Value = 12;
        File.WriteAllBytes(temp.File("Profile_second.slot"), TestSlots.Bytes(profile, secure: true));

        folder.Load();

        Assert.Equal(12, folder.State.Get<ProfileSlot>("second")!.Level.Value);
        folder.State.Get<ProfileSlot>("second")!.Level.Value = 13;
        folder.Save();
        // A backup appears only if the save replaced the very file that was loaded.
        Assert.Contains("Profile_second.backup", temp.Names());
    }

    [Fact]
    public void ACorruptSlotFileIsLoggedTheBackupIsReadAndTheNextSaveKeepsThatBackup()
    {
        var folder = new SlotFolder(temp.Path);
        var backup = folder.Bytes(new HeroSlot().Fill(4));
        File.WriteAllBytes(temp.File("Hero.backup"), backup);
        // Seventeen bytes that cannot be read as a slot, so the load has to log the error and turn
        // to the backup.
        File.WriteAllBytes(temp.File("Hero.slot"), [0x5D, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
        using var capture = Log.Capture();

        folder.Load();

        Assert.Equal(new HeroSlot().Fill(4).Describe(), folder.Hero.Describe());
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Exception && e.Exception is not null);
        folder.Hero.Wave.Value = 6;
        folder.Save();
        // A normal save would make the old slot file the backup. Here that file is the corrupt
        // one, and moving it would destroy the only good copy.
        Assert.Equal(backup, File.ReadAllBytes(temp.File("Hero.backup")));
        Assert.Equal(6, folder.Reload().Hero.Wave.Value);
    }

    [Fact]
    public void AStaleBufferIsNeverReadAndTheNextSaveReplacesIt()
    {
        var folder = new SlotFolder(temp.Path);
        // One buffer is cut short and the other is whole: reading the first would log an
        // exception, and even the complete one must be ignored, since it was not swapped in.
        File.WriteAllBytes(temp.File("Hero.buffer"), folder.Bytes(new HeroSlot().Fill(9))[..20]);
        File.WriteAllBytes(temp.File("Wallet.buffer"), TestSlots.Bytes(new WalletSlot(), secure: true));
        using var capture = Log.Capture();

        folder.Load();
        Assert.Empty(capture.Messages(LogLevel.Exception));
        Assert.Equal(new HeroSlot().Describe(), folder.Hero.Describe());

        folder.Hero.Fill(1).SetDirty();
        folder.Save();
        // Hero's save wrote over the stale buffer and then moved it into place; Wallet was not
        // marked, so its buffer stays.
        Assert.Equal(["Hero.slot", "Wallet.buffer"], temp.Names());
    }

    [Fact]
    public void AFileOfAnUnregisteredKindIsLoggedAndTheRestLoads()
    {
        var folder = new SlotFolder(temp.Path);
        File.WriteAllText(temp.File("Foo.slot"), "{}");
        File.WriteAllBytes(temp.File("Hero.slot"), folder.Bytes(new HeroSlot().Fill(3)));
        using var capture = Log.Capture();

        folder.Load();

        Assert.Contains("Foo is not registered as named Slot in Tarnvik.Persistence.SlotsFactory", capture.Messages(LogLevel.Error));
        Assert.Contains(capture.Messages(LogLevel.Exception), m => m.Contains("Slot (Foo)Foo cannot be deserialized", StringComparison.Ordinal));
        Assert.Equal(new HeroSlot().Fill(3).Describe(), folder.Hero.Describe());
        // The refused file leaves no entry behind in the state.
        Assert.Equal(["Hero", "Wallet"], folder.State.Select(p => p.Key));
    }

    [Fact]
    public void AMissingFolderWhenLoadingIsLoggedNotThrown()
    {
        var gone = Path.Combine(temp.Path, "gone");
        var folder = new SlotFolder(gone);
        // The constructor creates the folder, so it can only be taken away afterwards.
        Directory.Delete(gone);
        using var capture = Log.Capture();

        var loading = folder.Distributor.LoadAsync();

        // The failure ends up in the log, and the task completes without a fault, so a caller
        // awaiting it carries on.
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Single(capture.Messages(LogLevel.Exception));
    }

    [Fact]
    public async Task DeletingRemovesOnlyTheSlotFiles()
    {
        var folder = new SlotFolder(temp.Path);
        foreach (var name in new[] { "Hero.slot", "Hero.backup", "Hero.buffer", "Wallet.slot", "notes.txt" })
        {
            File.WriteAllText(temp.File(name), "x");
        }

        await folder.Distributor.DeleteAsync();

        // Backups and buffers remain along with foreign files, so a later load can still fall back
        // to Hero.backup.
        Assert.Equal(["Hero.backup", "Hero.buffer", "notes.txt"], temp.Names());
    }

    public static TheoryData<int> NoSpaceErrors()
    {
        // The constants exceed int.MaxValue, so the casts compile only inside unchecked.
        var data = new TheoryData<int> { unchecked((int)0x80070027), unchecked((int)0x80070070) };
        if (!OperatingSystem.IsWindows())
        {
            // Outside Windows, .NET reports the system's own error number as the HResult, so the
            // plain number has to be recognised as well.
            data.Add(28);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NoSpaceErrors))]
    public void AFullDeviceIsToldAsOutOfMemoryDamagesNothingAndTheSlotIsSavedOnceThereIsRoom(int hresult)
    {
        var disk = new MemoryFileSystem { NoSpaceHResult = hresult };
        var folder = new SlotFolder("/saves", disk);
        folder.Hero.Fill(1).SetDirty();
        folder.Save();
        folder.Hero.Fill(2);
        folder.Save();
        // After two saves the slot file holds content 2 and the backup content 1; the failed
        // passes must leave both as they are.
        var slotBefore = disk["/saves/Hero.slot"];
        var backupBefore = disk["/saves/Hero.backup"];
        var errors = new List<Distributor.Error>();
        folder.Distributor.OnErrorOccurred.AddListener(errors.Add);
        // Leaves 100 bytes free, too few for the new buffer, so the pass fails before it reaches
        // the slot file.
        disk.Capacity = disk.Used + 100;
        using var capture = Log.Capture();

        folder.Hero.Fill(3);
        folder.Save();
        folder.Save();

        // Listeners hear of both failed passes, while the log gets one warning for the whole run
        // of failures.
        Assert.Equal([Distributor.Error.OutOfMemory, Distributor.Error.OutOfMemory], errors);
        Assert.Equal(["LocalDistributor: no space left on the device; Hero and every later change wait until there is"], capture.Messages(LogLevel.Warning));
        Assert.True(folder.Hero.IsDirty(0));
        Assert.Equal(slotBefore, disk["/saves/Hero.slot"]);
        Assert.Equal(backupBefore, disk["/saves/Hero.backup"]);
        // The unfinished buffer is removed, which also gives its space back to the full device.
        Assert.False(disk.Exists("/saves/Hero.buffer"));

        // Null lifts the limit, and the slot, still marked, is saved without any new change.
        disk.Capacity = null;
        folder.Save();

        Assert.False(folder.Hero.IsDirty(0));
        Assert.Contains("LocalDistributor: Hero is saved again after 2 failed attempts", capture.Messages(LogLevel.Info));
        // The backup is the last good save, content 2, not anything left from the failed attempts.
        Assert.Equal(slotBefore, disk["/saves/Hero.backup"]);
        Assert.Equal(new HeroSlot().Fill(3).Describe(), folder.Reload(disk).Hero.Describe());
    }

    [Fact]
    public void WithoutAOneStepReplaceTheSlotFileBecomesTheBackupAndTheBufferTheSlotFile()
    {
        var disk = new MemoryFileSystem();
        var folder = new SlotFolder("/saves", disk);
        folder.Hero.Fill(1).SetDirty();
        folder.Save();
        var first = disk["/saves/Hero.slot"];
        // Makes each replace fail, which forces the fallback of two moves.
        disk.ReplaceFault = () => new IOException("General failure", unchecked((int)0x8007001F));
        disk.Operations.Clear();

        folder.Hero.Fill(2);
        folder.Save();

        // The refused replace is recorded too. The slot file moves first, so between the two moves
        // no slot file exists, but the backup already holds the last save and a load would find
        // it.
        Assert.Equal(
            ["write Hero.buffer", "flush Hero.buffer", "replace Hero.buffer Hero.slot Hero.backup", "move Hero.slot Hero.backup", "move Hero.buffer Hero.slot"],
            disk.Operations);
        Assert.Equal(first, disk["/saves/Hero.backup"]);
        Assert.False(folder.Hero.IsDirty(0));
        Assert.Equal(new HeroSlot().Fill(2).Describe(), folder.Reload(disk).Hero.Describe());
    }

    [Fact]
    public void AnyOtherFileSystemErrorIsLoggedAndTheSlotStaysMarkedWhileTheOthersAreSaved()
    {
        var disk = new MemoryFileSystem();
        // This first save creates the slot files, so the later one has to go through Replace, the
        // call that the wrapper refuses.
        var first = new SlotFolder("/saves", disk);
        first.Hero.SetDirty();
        first.Wallet.SetDirty();
        first.Save();
        var second = new SlotFolder("/saves", new FailingOnceFileSystem(disk, "Hero.slot"));
        second.Hero.Fill(5).SetDirty();
        second.Wallet.SetDirty();
        using var capture = Log.Capture();

        second.Save();

        Assert.True(second.Hero.IsDirty(0));
        // Hero's failure does not end the pass: Wallet is still written and its mark cleared.
        Assert.False(second.Wallet.IsDirty(0));
        Assert.Contains(capture.Messages(LogLevel.Exception), m => m.Contains("Access to the path is denied.", StringComparison.Ordinal));
        // The wrapper refuses only once, so the mark that Hero kept is enough for this pass to
        // save it.
        second.Save();
        Assert.False(second.Hero.IsDirty(0));
        Assert.Equal(new HeroSlot().Fill(5).Describe(), second.Reload(disk).Hero.Describe());
    }

    [Fact]
    public void ALastingFailureIsLoggedOnceAgainWhenItChangesAndOnceMoreWhenTheSlotIsSavedAgain()
    {
        var disk = new MemoryFileSystem();
        var folder = new SlotFolder("/saves", disk);
        folder.Hero.Fill(1).SetDirty();
        folder.Save();
        disk.ReplaceFault = () => new UnauthorizedAccessException("Access to the path is denied.");
        using var capture = Log.Capture();

        folder.Hero.Fill(2);
        folder.Save();
        folder.Save();
        folder.Save();
        // A different error counts as news and is logged, although the slot has been failing all
        // along.
        disk.ReplaceFault = () => new IOException("Input/output error");
        folder.Save();
        folder.Save();

        Assert.True(folder.Hero.IsDirty(0));
        Assert.Equal(
            [
                "LocalDistributor: Hero is not saved, and is tried again each pass: Access to the path is denied.",
                "LocalDistributor: Hero is not saved, and is tried again each pass: Input/output error",
            ],
            capture.Messages(LogLevel.Exception));

        disk.ReplaceFault = null;
        folder.Save();
        folder.Hero.Fill(3);
        // A further good save adds no second "saved again" message, since the run of failures is
        // already over.
        folder.Save();

        Assert.False(folder.Hero.IsDirty(0));
        Assert.Equal(2, capture.Messages(LogLevel.Exception).Count);
        // Three refused passes and two with the other error make the five attempts; a change of
        // error does not restart the count.
        Assert.Equal(["LocalDistributor: Hero is saved again after 5 failed attempts"], capture.Messages(LogLevel.Info).Where(m => m.Contains("again", StringComparison.Ordinal)));
        Assert.Equal(new HeroSlot().Fill(3).Describe(), folder.Reload(disk).Hero.Describe());
    }

    /// <summary>Refuses the first replace of one file, as a locked file would.</summary>
    private sealed class FailingOnceFileSystem(MemoryFileSystem inner, string fileName) : IFileSystem
    {
        private bool failed;

        public void CreateFolder(string path) => inner.CreateFolder(path);

        public IReadOnlyList<string> ListFiles(string folder) => inner.ListFiles(folder);

        public bool Exists(string path) => inner.Exists(path);

        public Stream OpenRead(string path, long maxBytes) => inner.OpenRead(path, maxBytes);

        public Stream OpenWrite(string path) => inner.OpenWrite(path);

        public void FlushToDisk(Stream stream) => inner.FlushToDisk(stream);

        public void Replace(string source, string destination, string backup)
        {
            // Compares the file name alone, whatever the folder, and sets the flag before throwing
            // so that the next attempt passes through to the inner file system.
            if (!failed && Path.GetFileName(destination) == fileName)
            {
                failed = true;
                throw new UnauthorizedAccessException("Access to the path is denied.");
            }
            inner.Replace(source, destination, backup);
        }

        public void Move(string source, string destination) => inner.Move(source, destination);

        public void Delete(string path) => inner.Delete(path);

        public DateTime GetLastWriteTime(string path) => inner.GetLastWriteTime(path);
    }
}
